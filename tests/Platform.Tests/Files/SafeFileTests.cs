/*
 * Drives SafeFile against real files, folders, pipes and devices made in a temporary folder. One
 * table pairs each kind of path with the reasons expected for reading and writing, and Make turns
 * the kind into an actual path. The other tests cover text decoding, atomic replacement, and
 * replacement while other tasks write and read the same file.
 */
using Brainspace.Platform.Files;

namespace Brainspace.Platform.Tests.Files;

/// <summary>Every kind of path a careless user gives, read and written: a clear reason, never a hang or a crash.</summary>
public class SafeFileTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each one starts with an empty
    /// folder of its own.
    /// </summary>
    private readonly TempFolder folder = new();

    public static TheoryData<string, string?, string?> Paths => new()
    {
        // path kind, why it cannot be read, why it cannot be written (null: it can)
        { "missing", "there is no such file", null },
        { "folder", "that is a folder", "that is a folder" },
        { "pipe", "that is a pipe or a socket, not a file", "that is a pipe or a socket, not a file" },
        { "device", "that is a device, not a file", null },
        { "too large", "the file is larger than 16 MB", null },
        { "invalid", "that is not a valid path", "that is not a valid path" },
    };

    /// <summary>
    /// "too large" is one byte over the limit, the smallest size that must be refused. The last arm
    /// serves "invalid": a NUL character cannot be part of a path.
    /// </summary>
    private string Make(string kind) => kind switch
    {
        "missing" => folder.PathOf("nothing-here.txt"),
        "folder" => folder.Folder("a-folder"),
        "pipe" => folder.Pipe("a-pipe"),
        "device" => "/dev/null",
        "too large" => folder.File("huge.txt", new byte[SafeFile.MaxReadSize + 1]),
        _ => "bad\0name",
    };

    [SkippableTheory]
    [MemberData(nameof(Paths))]
    public void Each_kind_of_path_is_read_and_written_or_refused_with_its_reason(string kind, string? readReason, string? writeReason)
    {
        // Must come before Make, which would start mkfifo. The pattern takes in both kinds, so the
        // other rows still run on every system.
        Skip.If(!OperatingSystem.IsLinux() && kind is "pipe" or "device", "pipes and devices are made here as on Linux");
        var path = Make(kind);

        // Reading goes first because writing changes the answer: it would create the missing file
        // and replace the huge one with a single character.
        var reading = Assert.Throws<FileProblem>(() => SafeFile.ReadBytes(path));
        Assert.Equal(readReason, reading.Reason);
        Assert.Equal($"cannot read {path}: {readReason}", reading.Message);
        Assert.Equal(kind == "missing", reading.NotFound);

        var writing = Record.Exception(() => SafeFile.WriteText(path, "x"));
        Assert.Equal(writeReason, (writing as FileProblem)?.Reason);
        // The cast above also gives null for an exception of another type, so success needs this
        // check that nothing was thrown at all.
        if (writeReason == null) Assert.Null(writing);
    }

    [Fact]
    public void A_text_loses_its_byte_order_mark_and_reads_bad_bytes_as_replacement_characters()
    {
        // The first three bytes are the UTF-8 byte order mark. 0xE9 opens a three-byte sequence
        // that never continues, so it becomes one U+FFFD.
        var path = folder.File("text.txt", [0xEF, 0xBB, 0xBF, (byte)'c', (byte)'a', (byte)'f', 0xE9]);
        Assert.Equal("caf\uFFFD", SafeFile.ReadText(path));
    }

    [Fact]
    public void Atomic_writes_make_their_folder_refuse_a_device_and_leave_no_temporary_file()
    {
        var path = Path.Combine(folder.Root, "new", "deeper", "settings.json");
        SafeFile.WriteAtomically(path, "{}");
        // The first write had to create both folders, while this one has to replace an existing
        // file.
        SafeFile.WriteAtomically(path, "{\"a\": 1}");
        Assert.Equal("{\"a\": 1}", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
        if (OperatingSystem.IsLinux())
            Assert.Equal("that is a device, not a file", Assert.Throws<FileProblem>(() => SafeFile.WriteAtomically("/dev/null", "{}")).Reason);
    }

    [Fact]
    public async Task Two_writers_and_a_reader_on_one_file_never_see_it_empty_or_half_written()
    {
        var path = folder.PathOf("shared.json");
        // Each writer's text is distinct and long, so an empty, cut or mixed file would equal none
        // of the three.
        string Contents(int writer) => $"{{\"writer\": {writer}, \"padding\": \"{new string('x', 4000)}\"}}";
        // Written before the tasks start, so that the reader finds a file from its first look.
        SafeFile.WriteAtomically(path, Contents(0));
        var writers = Enumerable.Range(1, 2).Select(writer => Task.Run(() =>
        {
            for (int i = 0; i < 200; i++) SafeFile.WriteAtomically(path, Contents(writer));
        })).ToArray();
        var seen = new HashSet<string>();
        while (!writers.All(w => w.IsCompleted)) seen.Add(File.ReadAllText(path));
        // The loop also ends when a writer fails, and awaiting here brings that failure out.
        await Task.WhenAll(writers);
        Assert.Subset(new HashSet<string> { Contents(0), Contents(1), Contents(2) }, seen);
        Assert.Single(Directory.GetFiles(folder.Root));
    }
}
