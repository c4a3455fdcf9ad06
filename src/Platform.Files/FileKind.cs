using System.Runtime.InteropServices;

namespace Brainspace.Platform.Files;

internal enum FileKind
{
    Missing,
    Regular,
    Folder,
    /// <summary>A character or block device, such as /dev/null or a disk.</summary>
    Device,
    /// <summary>A named pipe or a socket: opening one can wait for ever for the other end.</summary>
    Pipe,
}

/// <summary>
/// What kind of thing a path names. .NET tells folders from files but not a pipe or a device from a
/// file, so on Unix this asks the runtime's own native library, the one its file classes use.
/// </summary>
internal static class FileKinds
{
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path)) return FileKind.Missing;
        if (OperatingSystem.IsWindows()) return FileKind.Regular;
        try
        {
            var status = new byte[StatusSize];
            if (Stat(path, status) != 0) return FileKind.Regular;
            // The runtime's status record starts with a flags word, then the mode, whose type bits it
            // gives in the same values on every Unix.
            int type = BitConverter.ToInt32(status, 4) & 0xF000;
            return type switch
            {
                0x8000 => FileKind.Regular,
                0x4000 => FileKind.Folder,
                0x2000 or 0x6000 => FileKind.Device,
                _ => FileKind.Pipe,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return FileKind.Regular;
        }
    }

    // Larger than the record the runtime fills in, whatever its version adds at the end.
    private const int StatusSize = 512;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
