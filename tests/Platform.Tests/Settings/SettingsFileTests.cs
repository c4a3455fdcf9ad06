/*
 * Opens SettingsStore on awkward files and paths and checks three things together: the values it
 * returns, what it logs, and what is on disk afterwards. Most tests prepare a path in the
 * temporary folder, open it, set a value to force a save, then open it again or read the file
 * directly. Damaged files must be backed up under numbered names, while paths that cannot be used
 * must stay untouched and the values live in memory.
 */
using System.Text;
using System.Text.Json;
using Brainspace.Platform.Logging;
using Brainspace.Platform.Settings;
using Brainspace.Platform.Tests.Files;

namespace Brainspace.Platform.Tests.Settings;

/// <summary>Settings files as a careless user, a full disk and a second copy of the game leave them: nothing the player had is lost.</summary>
public class SettingsFileTests
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so the folder and the log
    /// start empty and counts of log entries are exact.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly Log log = new() { WriteToConsole = false };

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// A null message means the log must stay empty. A single bad value costs only itself: beside
    /// 1e400, textSpeed still reads 2. Damage to the text or its structure loses the whole file, so
    /// textSpeed falls back to 1 even where it is legible. The byte position counts from one: {"caf
    /// is five bytes, so 0xE9 is byte 6.
    /// </summary>
    public static TheoryData<string, byte[], int, string?> Files => new()
    {
        // what the file holds, its bytes, the textSpeed read back (1 is the default), what the log says
        { "a byte-order mark, comments and a trailing comma", Utf8("\uFEFF{\n  // the speed\n  \"textSpeed\": 3,\n}\n"), 3, null },
        { "a number beyond a float's range", Utf8("{\"textSpeed\": 2, \"MusicVolume\": 1e400}"), 2, "\"MusicVolume\" is 1e400, not a number the game keeps; it is ignored" },
        { "a text where a number belongs", Utf8("{\"textSpeed\": \"fast\"}"), 1, "\"textSpeed\" is \"fast\", not a number the game keeps; it is ignored" },
        { "a Latin-1 key", [.. Utf8("{\"caf"), 0xE9, .. Utf8("\": 1, \"textSpeed\": 3}")], 1, "it is not UTF-8 text (byte 6)" },
        { "a key that is half a surrogate pair", Utf8("{\"\\ud800\": 1, \"textSpeed\": 3}"), 1, "a key holds a character that is not valid Unicode" },
        { "a file cut short", Utf8("{ \"textSpeed\": 3, "), 1, "it is not JSON: line 1:" },
        { "an array", Utf8("[1, 2]"), 1, "it is not a JSON object" },
        { "binary garbage", [0, 1, 2, 3], 1, "it is not JSON: line 1:" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_is_read_as_far_as_it_can_be_and_what_is_written_back_is_always_JSON(string what, byte[] bytes, int textSpeed, string? logged)
    {
        var path = folder.File("settings.json", bytes);

        var store = SettingsStore.Open(path, log);

        Assert.Equal(textSpeed, store.GetInt("textSpeed", 1));
        if (logged == null) Assert.Empty(log.Entries);
        else Assert.Contains(log.Entries, e => e.Message.Contains(logged) && e.Message.Contains(path));
        // Only an error marks the file as damaged; an ignored value is logged too, but must not
        // lead to a backup.
        bool damaged = log.Entries.Any(e => e.Level == LogLevel.Error);
        // A damaged file is kept whole, aside; the game then saves as usual.
        Assert.True(damaged == File.Exists(path + ".1.bak"), $"{what}: a backup only of a damaged file");
        if (damaged) Assert.Equal(bytes, File.ReadAllBytes(path + ".1.bak"));
        store.SetFloat("SfxVolume", 0.5f);
        // Parse with default options rejects comments and trailing commas, so the first row also
        // shows that the save rewrites the file as strict JSON.
        using var written = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(0.5, written.RootElement.GetProperty("SfxVolume").GetDouble());
    }

    [Fact]
    public void A_second_damaged_file_gets_the_next_backup_number_and_never_overwrites_the_first()
    {
        var path = folder.File("settings.json", "first damage {");
        // Opening alone must set the damaged file aside; nothing is saved through these stores.
        SettingsStore.Open(path, log);
        File.WriteAllText(path, "second damage {");
        SettingsStore.Open(path, log);
        Assert.Equal("first damage {", File.ReadAllText(path + ".1.bak"));
        Assert.Equal("second damage {", File.ReadAllText(path + ".2.bak"));
    }

    public static TheoryData<string> Untouchable => ["read-only", "a folder", "a pipe"];

    [SkippableTheory]
    [MemberData(nameof(Untouchable))]
    public void A_file_that_cannot_be_read_or_written_is_left_as_it_is_and_the_session_keeps_its_settings(string kind)
    {
        Skip.If(kind == "a pipe" && !OperatingSystem.IsLinux(), "a pipe is made here as on Linux");
        var path = kind switch
        {
            "read-only" => folder.File("settings.json", "{\"textSpeed\": 3}"),
            "a folder" => folder.Folder("settings.json"),
            _ => folder.Pipe("settings.json"),
        };
        if (kind == "read-only") File.SetAttributes(path, FileAttributes.ReadOnly);
        // Taken before the store opens, so that a backup or temporary file left by opening or
        // saving shows up as a difference.
        var before = Directory.GetFileSystemEntries(folder.Root);

        // With the pipe this must return: an ordinary blocking read of a pipe nobody writes to
        // would wait forever.
        var store = SettingsStore.Open(path, log);
        store.SetInt("textSpeed", 2);
        // A second save attempt, so the single log entry below proves the message is not repeated.
        store.SetInt("textSpeed", 0);

        Assert.Equal(0, store.GetInt("textSpeed", 1));
        Assert.Equal(before, Directory.GetFileSystemEntries(folder.Root));
        // On Unix a read-only file can still be replaced by renaming another over it, so the
        // contents are checked and not just the names.
        if (kind == "read-only") Assert.Equal("{\"textSpeed\": 3}", File.ReadAllText(path));
        var said = Assert.Single(log.Entries);
        Assert.EndsWith("it is left as it is, and this session's settings are not saved", said.Message);
    }

    [Theory]
    [InlineData(SettingsStore.MaxFileSize + 1)]
    [InlineData(17 * 1024 * 1024)]
    public void A_file_larger_than_a_settings_file_gets_is_kept_aside_and_saving_goes_on(int size)
    {
        // The text is valid JSON and the padding alone passes the limit, so size is the only
        // reason to refuse it.
        var bytes = Utf8("{\"textSpeed\": 3, \"padding\": \"" + new string('x', size) + "\"}");
        var path = folder.File("settings.json", bytes);

        var store = SettingsStore.Open(path, log);
        store.SetInt("textSpeed", 2);

        Assert.Contains("larger than 1 MB", Assert.Single(log.Entries, e => e.Level == LogLevel.Error).Message);
        Assert.Equal(bytes.Length, new FileInfo(path + ".1.bak").Length);
        Assert.Equal(2, SettingsStore.Open(path, log).GetInt("textSpeed", 1));
    }

    [Fact]
    public void A_file_of_thousands_of_strange_keys_keeps_the_game_s_own_and_stays_small()
    {
        // textSpeed comes last, after 5,001 unknown keys, so it survives only if known keys are
        // exempt from the limit on unknown ones.
        var junk = Enumerable.Range(0, 5_000).Select(i => $"\"key{i}\": {i}")
            .Append($"\"{new string('长', SettingsStore.MaxKeyLength + 1)}\": 1").Append("\"textSpeed\": 3");
        var path = folder.File("settings.json", "{" + string.Join(",", junk) + "}");

        var store = SettingsStore.Open(path, log, knownKeys: ["textSpeed", "SfxVolume"]);
        store.SetFloat("SfxVolume", 0.5f);

        // 200 of the 5,000 short keys are kept; the other 4,800 and the overlong one make 4801.
        Assert.Contains("4801 keys the game does not use are left out", Assert.Single(log.Entries).Message);
        var again = SettingsStore.Open(path, log, knownKeys: ["textSpeed", "SfxVolume"]);
        // Unknown keys are kept in file order: key199 is the 200th and holds 199, while key200 is
        // gone and gives the default 0.
        Assert.Equal((3, 0.5f, 199, 0), (again.GetInt("textSpeed"), again.GetFloat("SfxVolume"), again.GetInt("key199"), again.GetInt("key200")));
        using var written = JsonDocument.Parse(File.ReadAllText(path));
        // The two extra are textSpeed and SfxVolume.
        Assert.Equal(SettingsStore.MaxUnknownKeys + 2, written.RootElement.EnumerateObject().Count());
    }

    [Fact]
    public void A_settings_path_that_is_a_link_is_written_through_to_the_file_it_names()
    {
        var target = folder.File("real-settings.json", "{\"textSpeed\": 3}");
        var link = folder.PathOf("settings.json");
        File.CreateSymbolicLink(link, target);
        var dangling = folder.PathOf("new-settings.json");
        // This link names a file that does not exist yet; saving must create that file.
        File.CreateSymbolicLink(dangling, folder.PathOf("made-later.json"));

        var store = SettingsStore.Open(link, log);
        Assert.Equal(3, store.GetInt("textSpeed"));
        store.SetInt("textSpeed", 2);
        SettingsStore.Open(dangling, log).SetInt("textSpeed", 0);

        // A save that renamed a temporary file over the link would turn it into a plain file and
        // leave the target stale.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal(2, SettingsStore.Open(target, log).GetInt("textSpeed"));
        // The default 1 differs from the stored 0, so a missing file cannot pass for a saved one.
        Assert.Equal(0, SettingsStore.Open(folder.PathOf("made-later.json"), log).GetInt("textSpeed", 1));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Temporary_files_a_killed_game_left_are_removed_at_the_next_start_and_none_being_written_now()
    {
        var path = folder.File("settings.json", "{\"textSpeed\": 3}");
        // ToList matters: enumerated again, the query would create new files under new names.
        var leftovers = Enumerable.Range(0, 23).Select(_ => folder.File($"settings.json.{Guid.NewGuid():N}.tmp", "{\"textSp")).ToList();
        // Age is set after writing, since writing renews it. The two files below each lack one
        // sign of a leftover: the first is fresh, the second is old but has no GUID in its name.
        foreach (var file in leftovers) File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(-5));
        var beingWritten = folder.File($"settings.json.{Guid.NewGuid():N}.tmp", "{");
        var someoneElses = folder.File("settings.json.notes.tmp", "mine");
        File.SetLastWriteTimeUtc(someoneElses, DateTime.UtcNow.AddMinutes(-5));

        Assert.Equal(3, SettingsStore.Open(path, log).GetInt("textSpeed"));

        Assert.All(leftovers, file => Assert.False(File.Exists(file)));
        Assert.True(File.Exists(beingWritten) && File.Exists(someoneElses));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_said_once_and_the_settings_stay_in_memory()
    {
        // An ordinary file stands where the parent folder should be, so the settings file cannot
        // be created beneath it.
        var blocker = folder.File("not-a-folder", "");
        var store = SettingsStore.Open(Path.Combine(blocker, "settings.json"), log);
        store.SetInt("textSpeed", 2);
        store.SetInt("textSpeed", 3);
        Assert.Equal(3, store.GetInt("textSpeed", 1));
        Assert.Contains("cannot be written", Assert.Single(log.Entries).Message);
    }

    [Theory]
    [InlineData("{\"textSpeed\": 7}")]
    [InlineData("{\"textSpeed\": 2147483647}")]
    [InlineData("{\"textSpeed\": -1}")]
    public void A_value_out_of_its_range_reads_as_the_default_with_one_warning(string contents)
    {
        var store = SettingsStore.Open(folder.File("settings.json", contents), log);
        Assert.Equal(1, store.GetInt("textSpeed", 1, min: 0, max: 3));
        // The second read must give the same default without adding a second warning.
        Assert.Equal(1, store.GetInt("textSpeed", 1, min: 0, max: 3));
        Assert.Contains("outside 0 to 3; the default 1 is used", Assert.Single(log.Entries).Message);
    }
}
