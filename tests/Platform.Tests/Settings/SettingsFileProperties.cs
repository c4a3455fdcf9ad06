/*
 * Feeds generated files to SettingsStore and checks what must hold for each: opening and reading
 * do not throw, a later save can be read back, and an error in the log goes with an exact backup.
 */
using Brainspace.Platform.Logging;
using Brainspace.Platform.Settings;
using Brainspace.Platform.Tests.Files;
using Brainspace.Tests.Shared;
using CsCheck;

namespace Brainspace.Platform.Tests.Settings;

/// <summary>
/// The settings file as any bytes at all: read as far as it can be, a damaged file kept whole aside,
/// and saving going on.
/// </summary>
public class SettingsFileProperties
{
    /// <summary>
    /// JSON punctuation, digits, comment signs and the letters of true, false, null and textSpeed,
    /// so that random edits often stay close to valid settings.
    /// </summary>
    private const string SettingsLetters = "{}[]\":,-.0123456789 \n\t/*etrufalsnxtSpdVolum\\";

    private const string GoodSettings = "{\n  // the speed\n  \"textSpeed\": 3,\n  \"MusicVolume\": 0.5,\n}\n";

    [Fact]
    public void A_settings_file_of_any_bytes_is_read_as_far_as_it_can_be_kept_aside_when_damaged_and_saving_goes_on()
    {
        var folder = new TempFolder();
        int file = 0;
        BadFiles.Check(Gen.OneOf(BadFiles.Near(SettingsLetters, GoodSettings).AsFile(), BadFiles.AnyText.AsFile(), BadFiles.AnyBytes), bytes =>
        {
            var path = folder.File($"settings{file++}.json", bytes);
            var log = new Log { WriteToConsole = false };

            var store = SettingsStore.Open(path, log);
            // The values read are ignored, since they depend on the damage; the calls only have to
            // return.
            store.GetInt("textSpeed", 1, 0, 3);
            store.GetFloat("MusicVolume", 0.8f, 0, 1);
            store.SetInt("textSpeed", 2);

            // Reopening reads from disk, so this proves the save worked whatever the file held
            // before.
            Assert.Equal(2, SettingsStore.Open(path, log).GetInt("textSpeed", 1));
            if (log.Entries.Any(e => e.Level == LogLevel.Error)) Assert.Equal(bytes, File.ReadAllBytes(path + ".1.bak"));
            Assert.All(log.Entries, e => Assert.Contains(path, e.Message));
        });
    }
}
