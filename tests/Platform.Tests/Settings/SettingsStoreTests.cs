/*
 * Takes SettingsStore through its everyday cycle of setting, saving and reopening, and checks its
 * change events. The file tests open a second store on the same path, so values must come from
 * disk and not from the first store's memory. Corrupt content and a stale temporary file must not
 * stop later saves; the event test uses a store without a file.
 */
using Brainspace.Platform.Logging;
using Brainspace.Platform.Settings;

namespace Brainspace.Platform.Tests.Settings;

public class SettingsStoreTests
{
    /// <summary>
    /// Gives a fresh path and creates nothing, so the store has to make the folder itself if it is
    /// missing.
    /// </summary>
    private static string TempFile() => Path.Combine(Path.GetTempPath(), "brainspace-tests", Guid.NewGuid() + ".json");

    [Fact]
    public void Settings_written_by_one_store_are_read_back_by_another_with_their_kinds()
    {
        var path = TempFile();
        var log = new Log { WriteToConsole = false };
        var store = SettingsStore.Open(path, log);
        store.SetInt("textSpeed", 3);
        // A whole number on purpose: it must come back as a float, so GetInt below gives its
        // default 7 and not 1.
        store.SetFloat("MusicVolume", 1f);
        store.SetFloat("SfxVolume", 0.25f);

        var again = SettingsStore.Open(path, log);
        Assert.Equal(3, again.GetInt("textSpeed", 1));
        Assert.Equal(1f, again.GetFloat("MusicVolume", 0.8f));
        Assert.Equal(0.25f, again.GetFloat("SfxVolume", 0.8f));
        Assert.Equal(7, again.GetInt("MusicVolume", 7)); // a float is no integer
        Assert.Equal(2, again.GetInt("missing", 2));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Theory]
    [InlineData("{ \"textSpeed\": 3, ")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_settings_file_gives_the_defaults_is_kept_aside_and_logged(string content)
    {
        var path = TempFile();
        // WriteAllText does not create folders, and here the file must exist before the store
        // opens.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        var log = new Log { WriteToConsole = false };

        var store = SettingsStore.Open(path, log);

        Assert.Equal(1, store.GetInt("textSpeed", 1));
        Assert.Equal(content, File.ReadAllText(path + ".1.bak"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(path));
        store.SetInt("textSpeed", 2);
        Assert.Equal(2, SettingsStore.Open(path, log).GetInt("textSpeed", 1));
    }

    [Fact]
    public void A_save_never_leaves_a_half_written_file_behind()
    {
        var path = TempFile();
        var log = new Log { WriteToConsole = false };
        var store = SettingsStore.Open(path, log);
        store.SetInt("a", 1);
        // A stale temporary file from a crash mid-write must not be mistaken for the settings.
        File.WriteAllText(path + ".tmp", "{ broken");
        // This save has to succeed despite the leftover, and keep the key saved before it.
        store.SetInt("b", 2);
        var read = SettingsStore.Open(path, log);
        Assert.Equal((1, 2), (read.GetInt("a"), read.GetInt("b")));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_change_is_one_event_with_its_key_and_storing_the_same_value_again_is_none()
    {
        var store = SettingsStore.InMemory(new Log { WriteToConsole = false });
        var changed = new List<string>();
        // The handler receives the key alone, so the list records both the number and the order of
        // events.
        store.Changed += changed.Add;

        store.SetInt("textSpeed", 3);
        store.SetInt("textSpeed", 3);
        store.SetFloat("MusicVolume", 0.5f);
        store.DeleteKey("textSpeed");
        store.DeleteKey("textSpeed");

        // Five calls give three events: repeating the value 3 and deleting a key already gone are
        // silent.
        Assert.Equal(["textSpeed", "MusicVolume", "textSpeed"], changed);
    }
}
