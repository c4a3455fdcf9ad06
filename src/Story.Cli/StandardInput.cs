using Brainspace.Platform.Files;

namespace Brainspace.Story.Cli;

/// <summary>Standard input as "storyc play" reads it.</summary>
internal static class StandardInput
{
    /// <summary>
    /// Whether standard input was closed when storyc started. The runtime then takes descriptor 0 for a
    /// pipe of its own and holds that pipe's other end, so a read would wait for ever; on Linux, where
    /// this shows in /proc, such an input counts as having ended.
    /// </summary>
    public static bool WasClosed()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var input = new FileInfo("/proc/self/fd/0").LinkTarget;
            if (input == null || !input.StartsWith("pipe:", StringComparison.Ordinal)) return false;
            foreach (var descriptor in Directory.EnumerateFileSystemEntries("/proc/self/fd"))
            {
                var number = Path.GetFileName(descriptor);
                if (number == "0" || new FileInfo(descriptor).LinkTarget != input) continue;
                if (IsWriteEnd(number)) return true;
            }
        }
        catch (Exception e) when (SafeFile.IsProblem(e) || e is FormatException)
        {
            // A descriptor that closed while it was looked at, or a /proc of another shape: no sign of a closed input.
        }
        return false;
    }

    private static bool IsWriteEnd(string descriptor)
    {
        foreach (var line in File.ReadLines($"/proc/self/fdinfo/{descriptor}"))
            if (line.StartsWith("flags:", StringComparison.Ordinal))
                return (Convert.ToInt32(line[6..].Trim(), 8) & 3) == 1;   // O_WRONLY
        return false;
    }
}
