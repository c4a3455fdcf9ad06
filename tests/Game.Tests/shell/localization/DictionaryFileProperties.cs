/*
 * Feeds generated dictionary texts to the localization loader, drawn from BadFiles.Near with valid
 * samples or from BadFiles.AnyText. One property calls the static parser directly and accepts a
 * map without null values or a JsonException. The other gives the text to a manager in a headless
 * scene, steps once so that it loads, and checks the logged errors against the map it was left
 * with.
 */
using Brainspace.Game.layout;
using Brainspace.Game.shell.localization;
using Brainspace.Game.story;
using Brainspace.Platform.Logging;
using Brainspace.Tests.Shared;
using CsCheck;

namespace Brainspace.Game.Tests.shell.localization;

/// <summary>
/// The dictionary as anything at all: it is read or refused with the reader's error, and the manager
/// that loads it never fails, its texts staying English when it is refused.
/// </summary>
public class DictionaryFileProperties
{
    private const string JsonLetters = "{}[]\":,\\ufd80 abcResumeSettings<b>{voice}";

    private static readonly string GameDictionary = File.ReadAllText(ShellBuilder.DictionaryPath);

    [Fact]
    public void A_dictionary_of_any_text_is_read_or_refused_with_the_reader_s_error()
    {
        BadFiles.Check(Gen.OneOf(BadFiles.Near(JsonLetters, GameDictionary, """{"Resume": "继续"}"""), BadFiles.AnyText), json =>
        {
            try
            {
                var map = LocalizationManager.Parse(json);
                Assert.All(map, entry => Assert.NotNull(entry.Value));
            }
            catch (System.Text.Json.JsonException e)
            {
                // Only a JsonException counts as a refusal; another exception type passes this
                // catch by and fails the property.
                Assert.False(string.IsNullOrWhiteSpace(e.Message));
            }
        }, threads: 4);
    }

    [Fact]
    public void A_manager_with_any_dictionary_starts_and_a_label_shows_English_or_its_translation()
    {
        var dictionaries = Gen.OneOf(BadFiles.Near(JsonLetters, """{"Resume": "继续", "Settings": "<b>设置</b>"}"""), BadFiles.AnyText);
        BadFiles.Check(dictionaries, json =>
        {
            LocalizationManager manager = null!;
            var host = ShellHost.Scene(scene =>
            {
                manager = scene.Create("Localization").AddComponent<LocalizationManager>();
                manager.jsonFile = new TextAsset("any.json", json);
            });
            host.Step();
            var errors = host.Log.Entries.Count(e => e.Level == LogLevel.Error);
            // A null map is the sign of a refusal, so the expected number of errors follows from
            // it.
            Assert.Equal(manager.myDictionary == null ? 1 : 0, errors);
            var shown = manager.Translate("Resume");
            // Without a map only the untranslated word can pass. With one, any of its values is
            // accepted, because a generated file may map the key to any text.
            Assert.True(shown == "Resume" || manager.myDictionary!.ContainsValue(shown), shown);
        });
    }
}
