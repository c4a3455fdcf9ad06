using System.Security;
using System.Text;

namespace Brainspace.Platform.Files;

/// <summary>
/// Every file the game and its tools read or write goes through here, so that whatever is wrong with
/// a path (missing, a folder, a pipe, a device, too large, no permission, a full disk) comes back as
/// one <see cref="FileProblem"/> with a reason a person understands, never as a hang or a crash.
/// </summary>
public static class SafeFile
{
    /// <summary>No file the game reads (stories, scripts, settings) comes near this size; a larger one is a mistake.</summary>
    public const int MaxReadSize = 16 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Whether an exception is a file that could not be read or written, rather than a fault of ours.</summary>
    public static bool IsProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or SecurityException;

    /// <summary>The whole of a regular file, at most <paramref name="maxBytes"/> long.</summary>
    public static byte[] ReadBytes(string path, int maxBytes = MaxReadSize)
    {
        Refuse(path, writing: false, FileKind.Folder, FileKind.Device, FileKind.Pipe);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // Read one byte past the limit, so that a file whose length is not known ahead is caught too.
            var buffer = new byte[Math.Min(stream.Length, maxBytes) + 1];
            int length = 0, read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
            if (length > maxBytes) throw new FileProblem(path, writing: false, $"the file is larger than {Size(maxBytes)}", tooLarge: true);
            return buffer.AsSpan(0, length).ToArray();
        }
        catch (Exception e) when (IsProblem(e))
        {
            throw Problem(path, writing: false, e);
        }
    }

    /// <summary>At most the first <paramref name="count"/> bytes of a regular file, to tell what it holds.</summary>
    public static byte[] ReadStart(string path, int count)
    {
        Refuse(path, writing: false, FileKind.Folder, FileKind.Device, FileKind.Pipe);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var buffer = new byte[count];
            int length = 0, read;
            while (length < count && (read = stream.Read(buffer, length, count - length)) > 0) length += read;
            return buffer.AsSpan(0, length).ToArray();
        }
        catch (Exception e) when (IsProblem(e))
        {
            throw Problem(path, writing: false, e);
        }
    }

    private static string Size(int bytes) => bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes / 1024} KB";

    /// <summary>A text file as UTF-8, without its byte-order mark; bytes that are not UTF-8 read as U+FFFD.</summary>
    public static string ReadText(string path) => Utf8Text(ReadBytes(path));

    /// <summary>Bytes read as UTF-8, without a byte-order mark; bytes that are not UTF-8 read as U+FFFD.</summary>
    public static string Utf8Text(byte[] bytes) => Utf8.GetString(bytes).TrimStart('\uFEFF');

    /// <summary>Writes a text as UTF-8 in place, making its folder first.</summary>
    public static void WriteText(string path, string text)
    {
        Refuse(path, writing: true, FileKind.Folder, FileKind.Pipe);
        try
        {
            MakeFolder(path);
            File.WriteAllText(path, text, Utf8);
        }
        catch (Exception e) when (IsProblem(e))
        {
            throw Problem(path, writing: true, e);
        }
    }

    /// <summary>
    /// Replaces a file so that a reader, a second copy of the game or a crash never sees it empty or
    /// half-written: the text goes to a temporary file of a name no one else uses, reaches the disk,
    /// and then takes the file's place in one rename.
    /// </summary>
    public static void WriteAtomically(string path, string text) => WriteAtomically(path, Utf8.GetBytes(text));

    /// <inheritdoc cref="WriteAtomically(string, string)"/>
    public static void WriteAtomically(string path, byte[] bytes)
    {
        Refuse(path, writing: true, FileKind.Folder, FileKind.Pipe, FileKind.Device);
        string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            MakeFolder(path);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (IsProblem(e))
        {
            TryDelete(temporary);
            throw Problem(path, writing: true, e);
        }
    }

    /// <summary>
    /// Removes the temporary files of <see cref="WriteAtomically(string, string)"/> that a process killed
    /// mid-write left beside <paramref name="path"/>. Only those over a minute old go: a second copy of
    /// the game may be writing one right now.
    /// </summary>
    public static int RemoveLeftovers(string path)
    {
        int removed = 0;
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder == null || !Directory.Exists(folder)) return 0;
            var name = Path.GetFileName(full);
            foreach (var file in Directory.EnumerateFiles(folder, name + ".*.tmp"))
            {
                var middle = Path.GetFileName(file)[(name.Length + 1)..^4];
                if (middle.Length != 32 || !middle.All(Uri.IsHexDigit)) continue;
#pragma warning disable RS0030 // A file's age is on the wall clock, as its time of writing is.
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) < TimeSpan.FromMinutes(1)) continue;
#pragma warning restore RS0030
                if (TryDelete(file)) removed++;
            }
        }
        catch (Exception e) when (IsProblem(e))
        {
            // A folder that cannot be listed keeps its leftovers; they harm nothing.
        }
        return removed;
    }

    /// <summary>
    /// Moves a file that cannot be used to the first free numbered backup beside it (<c>name.1.bak</c>,
    /// <c>name.2.bak</c>…), so that a later one never overwrites it. Returns the backup's path, or null
    /// when the file is gone already (another copy of the game moved it first).
    /// </summary>
    /// <exception cref="FileProblem">The file stays where it is: it cannot be moved.</exception>
    public static string? KeepAside(string path)
    {
        for (int number = 1; ; number++)
        {
            var backup = $"{path}.{number}.bak";
            if (File.Exists(backup)) continue;
            try
            {
                File.Move(path, backup, overwrite: false);
                return backup;
            }
            catch (Exception e) when (IsProblem(e))
            {
                // Another copy of the game took this number first, or has moved the file already.
                if (File.Exists(backup)) continue;
                if (!File.Exists(path)) return null;
                throw Problem(backup, writing: true, e);
            }
        }
    }

    /// <summary>Removes a file; one that is not there is no problem.</summary>
    /// <exception cref="FileProblem">It is there and cannot be removed.</exception>
    public static void Delete(string path)
    {
        Refuse(path, writing: true, FileKind.Folder);
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsProblem(e) && e is not DirectoryNotFoundException)
        {
            throw Problem(path, writing: true, e);
        }
    }

    /// <summary>Opens a file to add to its end, making its folder first.</summary>
    public static FileStream OpenAppend(string path)
    {
        Refuse(path, writing: true, FileKind.Folder, FileKind.Pipe);
        try
        {
            MakeFolder(path);
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (IsProblem(e))
        {
            throw Problem(path, writing: true, e);
        }
    }

    /// <summary>A <see cref="FileProblem"/> for an exception that <see cref="IsProblem"/> accepts.</summary>
    public static FileProblem Problem(string path, bool writing, Exception e) => e switch
    {
        FileProblem known => known,
        FileNotFoundException or DirectoryNotFoundException => new FileProblem(path, writing, "there is no such file", notFound: true),
        UnauthorizedAccessException when Directory.Exists(path) => new FileProblem(path, writing, "that is a folder"),
        UnauthorizedAccessException or SecurityException => new FileProblem(path, writing, "permission denied"),
        PathTooLongException or ArgumentException or NotSupportedException => new FileProblem(path, writing, "that is not a valid path"),
        _ => new FileProblem(path, writing, Plain(e.Message, path)),
    };

    private static void Refuse(string path, bool writing, params FileKind[] kinds)
    {
        var kind = FileKinds.Of(path);
        if (Array.IndexOf(kinds, kind) < 0) return;
        throw new FileProblem(path, writing, kind switch
        {
            FileKind.Folder => "that is a folder",
            FileKind.Device => "that is a device, not a file",
            _ => "that is a pipe or a socket, not a file",
        });
    }

    private static void MakeFolder(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (IsProblem(e))
        {
            // A temporary file left behind is harmless: nothing reads it.
            return false;
        }
    }

    // The runtime's messages end in " : 'path'", which the caller's message already names.
    private static string Plain(string message, string path) => message.Replace($" : '{path}'", "").TrimEnd('.');
}
