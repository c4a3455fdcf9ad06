/*
 * Checks how English texts become translations: the manager's parsing, loading and lookup, the
 * AutoLocalize component that applies them to labels, and the NonBreakingSpaceText component that
 * joins words. Most tests build a small headless scene through one of two helpers, which hand the
 * JSON to the manager while the scene is built and then step once so that it is loaded. Only after
 * that step do the tests translate, write label texts or read the log. A few tests use the game's
 * own dictionary, title or dialogue scene instead.
 */
using Brainspace.Game.concepts;
using Brainspace.Game.layout;
using Brainspace.Game.shell.localization;
using Brainspace.Game.story;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Logging;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell.localization;

public class LocalizationTests
{
    /// <summary>
    /// The T values show which key answered. The second key is spelled with the typographic
    /// apostrophe ’, so the row below that has a plain ' finds nothing and comes back unchanged.
    /// </summary>
    private const string Dictionary = """
        {
          "Was it always this lumpy?": "T1",
          "A child’s drawing, it vaguely resembles a koi fish.": "T2",
          "Should I knock for mom?": "T3",
          "Hot to the touch.": "T5",
          "This book is about evolution.": "T6",
          "I was his child,and I was her child,": "T7",
          "Fast": "快",
          "one": "two",
          "two": "three"
        }
        """;

    /// <summary>
    /// Null JSON leaves jsonFile unassigned, which is the case of a missing dictionary. The asset
    /// name matters because the loading messages quote it. Debug logging is switched before the
    /// step, since the manager logs its entries while it loads during that step.
    /// </summary>
    private static (HeadlessHost Host, LocalizationManager Manager) Manager(string? json, string name = "dictionary.json", bool debug = false)
    {
        LocalizationManager manager = null!;
        var host = ShellHost.Scene(scene =>
        {
            manager = scene.Create("Localization").AddComponent<LocalizationManager>();
            if (json != null) manager.jsonFile = new TextAsset(name, json);
        });
        host.Log.DebugEnabled = debug;
        host.Step();
        return (host, manager);
    }

    /// <summary>
    /// A hit replaces the whole text: "Hot to the touch. Better not." becomes just "T5", and the
    /// second sentence is dropped. Some keys are found from a fragment, as "A child’s drawing of
    /// something" gives T2 although the key goes on differently. A sentence otherwise needs a space
    /// after its full stop, so "evolution. And more." is found and "evolution.And more." is not.
    /// The lookup respects case: "Fast" has an entry, "fast" has none.
    /// </summary>
    [Theory]
    [InlineData("Was it always this lumpy? It was not.", "T1")]
    [InlineData("Look: A child’s drawing of something", "T2")]
    [InlineData("A child's drawing, it vaguely resembles a koi fish.", "A child's drawing, it vaguely resembles a koi fish.")]
    [InlineData("Should I knock for mom?", "T3")]
    [InlineData("Hot to the touch. Better not.", "T5")]
    [InlineData("This book is about evolution. And more.", "T6")]
    [InlineData("This book is about evolution.", "T6")]
    [InlineData("This book is about evolution.And more.", "This book is about evolution.And more.")]
    [InlineData("I was his child, and I was her child, and", "T7")]
    // Without the key "A lava lamp." the whole text is looked up.
    [InlineData("A lava lamp.", "A lava lamp.")]
    [InlineData("Fast", "快")]
    [InlineData("fast", "fast")]
    [InlineData("", "")]
    public void Translate_takes_the_first_sentence_found_then_the_whole_text_then_leaves_it(string text, string shown)
    {
        var (_, manager) = Manager(Dictionary);
        Assert.Equal(shown, manager.Translate(text));
    }

    [Fact]
    public void A_lava_sentence_becomes_the_lamp_when_the_dictionary_has_it()
    {
        // The text is itself a key with its own translation, yet the lamp's entry wins, so the
        // lava rule has to run before the lookup of the whole text.
        var (_, manager) = Manager("""{ "A lava lamp.": "熔岩灯", "A lava flow": "熔岩流" }""");
        Assert.Equal("熔岩灯", manager.Translate("A lava flow"));
    }

    [Fact]
    public void Every_fixed_english_text_of_the_main_scene_and_the_credits_has_its_translation()
    {
        // The game's own dictionary is read here, and the English comes from the constants the
        // scenes use. Rewording one of them without changing its key makes this test fail, because
        // ContainsKey wants the exact text.
        var map = LocalizationManager.Parse(File.ReadAllText(Brainspace.Game.layout.ShellBuilder.DictionaryPath));
        string[] texts =
        [
            BasicInkExample.EndOfStoryLabel, BasicInkExample.BackToTitleLabel, SceneTexts.BehindText, SceneTexts.LockTryLabel,
            "MOM", FusionManager.Obsession, "Start",
            SceneTexts.ExploreEndLabel, SceneTexts.DemoEndNotice, SceneTexts.DreamText, BedroomTexts.BoxLabel, .. SceneTexts.TutorialPopups, SceneTexts.TutorialGoOn,
            "Credits", CreditsBuilder.MadeBy, CreditsBuilder.FontsHeading, .. CreditsBuilder.Fonts.Select(font => font.Line),
        ];
        Assert.All(texts, text => Assert.True(map.ContainsKey(text), $"no translation of \"{text}\""));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_logs_the_count_and_each_entry_as_a_debug_line_and_the_first_manager_stays_the_instance(bool debug)
    {
        var (host, manager) = Manager("""{ "a": "甲", "b": "乙" }""", debug: debug);
        Assert.Same(manager, LocalizationManager.Instance);
        Assert.Single(host.Log.Entries, e => e == new LogEntry(LogLevel.Info, "dictionary dictionary.json: 2 texts"));
        // The entries are expected in the order of the JSON. With debug off the list is empty,
        // while the info line with the count is logged either way.
        Assert.Equal(debug ? ["a : 甲", "b : 乙"] : [], host.Log.Entries.Where(e => e.Level == LogLevel.Debug).Select(e => e.Message));
        var second = host.Engine.Scene.Create("Second").AddComponent<LocalizationManager>();
        Assert.Same(manager, LocalizationManager.Instance);
        Assert.NotSame(manager, second);
    }

    [Theory]
    [InlineData(null, "JSON 文件未找到！")]
    [InlineData("[ \"Fast\", \"快\" ]", "not an object")]
    [InlineData("{ \"Fast\": 1 }", "\"Fast\" is a number")]
    [InlineData("{ \"Fast\": \"快\", ", "dictionary.json")]
    [InlineData("", "dictionary.json")]
    [InlineData("{ \"Resume\": \"\\ud800\" }", "half of a character pair")]
    [InlineData("{ \"\\udc00\": \"继续\" }", "half of a character pair")]
    public void A_missing_or_malformed_dictionary_is_one_error_and_every_text_stays_english(string? json, string message)
    {
        var (host, manager) = Manager(json);
        var error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(message, error.Message);
        Assert.Null(manager.myDictionary);
        Assert.Equal("Fast", manager.Translate("Fast"));
    }

    [Fact]
    public void A_game_without_its_dictionary_file_says_so_and_runs_in_english()
    {
        var host = ShellHost.Title(launch: new GameLaunch { DictionaryPath = Path.Combine(Path.GetTempPath(), "no-such-dictionary.json") });
        host.Step(3);
        // Two reports are expected: a warning that names the path, and the manager's own message
        // that it was given no dictionary.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no-such-dictionary.json"));
        Assert.True(host.Log.Contains(LocalizationManager.MissingMessage));
        Assert.Equal("Privacy", host.Get("PrivacyButton").GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void A_localized_label_shows_written_english_translated_from_the_next_frame_once_from_what_was_written()
    {
        var (host, label) = LocalizedLabel("""{ "Fast": "快", "one": "two", "two": "three", "Resume": "Settings", "Settings": "设置", "<b>": "<b>粗</b>{voice a=1}" }""");
        label.Text = "Fast";
        // Until the next step the label still gives back exactly what was written.
        Assert.Equal("Fast", label.Text);
        host.Step();
        Assert.Equal("快", label.Text);

        // A translation that is itself a key stays; two entries that swap do not flip.
        label.Text = "one";
        // Three steps leave time for a wrong second lookup: if the shown "two" were taken for
        // written text, the label would move on to "three".
        host.Step(3);
        Assert.Equal("two", label.Text);
        label.Text = "Resume";
        host.Step(3);
        Assert.Equal("Settings", label.Text);

        // A written text with markup keeps it; a translation's markup is letters.
        label.Text = "<b>";
        host.Step();
        // Zero-width spaces are taken out before comparing, so that only the visible characters
        // count.
        Assert.Equal("<b>粗</b>{voice a=1}", label.Document.ToPlainText().Replace("\u200B", ""));
        // No styled letter and no span together show that neither the <b> nor the {voice a=1} of
        // the translation was read as markup.
        Assert.DoesNotContain(label.Document.Letters.ToArray(), letter => letter.Style != Platform.Text.LetterStyle.None);
        Assert.Equal(0, label.Document.SpanCount);
    }

    [Fact]
    public void A_label_that_comes_into_sight_shows_its_translation_at_once()
    {
        var (host, label) = LocalizedLabel("""{ "Fast": "快" }""");
        label.GameObject.SetActive(false);
        label.Text = "Fast";
        host.Step();
        // As the dream's text is shown when the black cover has faded in, after this frame's steps.
        label.GameObject.SetActive(true);
        // No step follows the activation, so becoming active must itself apply the translation;
        // waiting for the next frame would show the English first.
        Assert.Equal("快", label.Text);
    }

    [Fact]
    public void A_text_written_before_the_dictionary_is_loaded_is_translated_when_it_is()
    {
        Label label = null!;
        LocalizationManager manager = null!;
        var host = ShellHost.Scene(scene =>
        {
            // No jsonFile is assigned, so the manager starts without a map and the label has to
            // stay English through the first steps.
            manager = scene.Create("Localization").AddComponent<LocalizationManager>();
            label = UiFactory.Label(scene.CreateUi("Canvas"), "Label", "Fast", 20);
            label.GameObject.AddComponent<AutoLocalize>();
        });
        host.Step(2);
        Assert.Equal("Fast", label.Text);
        // Only the map changes here and the label's text is not written again. AutoLocalize
        // therefore has to retry a text it could not translate, and not react to new texts alone.
        manager.myDictionary = new() { ["Fast"] = "快" };
        host.Step();
        Assert.Equal("快", label.Text);
    }

    /// <summary>
    /// The label starts empty and the step loads the dictionary, so whatever a test writes
    /// afterwards meets a loaded map.
    /// </summary>
    private static (HeadlessHost, Label) LocalizedLabel(string json)
    {
        Label label = null!;
        var host = ShellHost.Scene(scene =>
        {
            scene.Create("Localization").AddComponent<LocalizationManager>().jsonFile = new TextAsset("d", json);
            label = UiFactory.Label(scene.CreateUi("Canvas"), "Label", "", 20);
            label.GameObject.AddComponent<AutoLocalize>();
        });
        host.Step();
        return (host, label);
    }

    [Fact]
    public void A_translation_longer_than_a_label_would_show_is_left_out_with_a_warning()
    {
        // One character over the limit is the shortest length that must be refused. Both long
        // entries share a single warning that counts them, "Slow" falls back to its English, and
        // "Fast" shows that the rest of the dictionary is kept.
        var huge = new string('长', LocalizationManager.MaxTranslationLength + 1);
        var (host, manager) = Manager($$"""{ "Fast": "快", "Slow": "{{huge}}", "Medium": "{{huge}}" }""");
        var warning = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("2 translations longer than", warning.Message);
        Assert.Equal(("快", "Slow"), (manager.Translate("Fast"), manager.Translate("Slow")));
    }

    [Fact]
    public void The_dump_reports_the_choice_labels_as_shown()
    {
        var session = DialogueSession.Play("Hello.\n-> END");
        var dump = System.Text.Json.JsonDocument.Parse(Platform.Automation.StateDump.Write(session.Host.Engine));
        var choices = dump.RootElement.GetProperty("dialogue").GetProperty("choices").EnumerateArray().Select(c => c.GetString());
        Assert.Equal([DialogueSession.Shown(BasicInkExample.EndOfStoryLabel)], choices);
        // This keeps the check above meaningful: if the shown label equalled the English one, a
        // dump of untranslated choices would pass too.
        Assert.NotEqual(BasicInkExample.EndOfStoryLabel, DialogueSession.Shown(BasicInkExample.EndOfStoryLabel));
    }

    [Fact]
    public void A_plain_text_of_three_words_gets_no_break_spaces_and_no_line_ends_at_them()
    {
        PlainText kept = null!, plain = null!;
        var host = ShellHost.Scene(scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas").GameObject;
            PlainText Text(string name)
            {
                var obj = canvas.CreateUiChild(name);
                var text = obj.AddComponent<PlainText>();
                text.FontSize = 30;
                // PreferredWidth is read while this shorter text is set. The third word is added
                // only once the box has its width, otherwise all three would fit.
                text.Text = "one two";
                // Room for the first two words and not for the third.
                obj.RectTransform!.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(text.PreferredWidth + 30, 400), default);
                text.Text = "one two three";
                return text;
            }
            kept = Text("Kept");
            // This component is the only difference between the two texts, so the plain one serves
            // as the control.
            kept.GameObject.AddComponent<NonBreakingSpaceText>();
            plain = Text("Plain");
        });
        host.Step(3);

        Assert.Equal("one\u00A0two\u00A0three", kept.Text);
        // The "t" of "three": after an ordinary space it starts the second line, after a no-break space it cannot.
        Assert.Equal(1, plain.Layout.Placements[8].Line);
        // Index 8 counts from zero with spaces included: "one two " takes 0 to 7. Joined by
        // no-break spaces, the three words offer no place to break, so the same letter stays on
        // the first line.
        Assert.Equal(0, kept.Layout.Placements[8].Line);
        // A text written later must be converted as well, not just the one present at the start.
        kept.Text = "four five";
        host.Step(2);
        Assert.Equal("four\u00A0five", kept.Text);
    }
}
