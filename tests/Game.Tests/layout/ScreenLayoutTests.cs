using System.Text.Json;
using Brainspace.Game.concepts;
using Brainspace.Game.Tests.scene;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Automation;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Input;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.layout;

/// <summary>
/// What the player sees at once keeps apart: on each screen of the main scene and at each text size,
/// no two named rectangles of the dump's <c>screen</c> that are shown together overlap, and the
/// letters of words and buttons stay inside their boxes. A window shows the reference screen scaled
/// whole, so what keeps apart here keeps apart at 1280 × 720 and 1920 × 1080 alike.
/// </summary>
public class ScreenLayoutTests
{
    private const string Fixture = """
        ~ create = "鱼,岩石,水,医院,妈妈,时间,孤独,化石,记忆,疼痛,OBSESSION,梦"
        ~ showTut = true
        ~ ChoicesAvailable = "化石"
        ~ showChoice = "她最喜欢的是___。,她害怕的是___。,她想要的是___。"
        MOM: 你来了。
        * [我想你了。] -> room
        * [说说学校] -> room
        * [今天很冷] -> room
        * [我带了花] -> room
        === room ===
        ~ hideChoice = true
        ~ explore = "Bedroom"
        她的房间。
        -> END
        """;

    // Always on the main screen: the buttons, the word bank's controls, the word spaces, the hint
    // (its button while a word is asked for, its note once asked), and in the bedroom its controls
    // and the conversation's bubble.
    private static readonly string[] Controls =
    [
        "NextButton", "TextSpeedButton", "HistoryButton", "HintButton", "HintText", "TutorialButton", "TutorialPictures", "BrainDeleteAll", "UseArea", "UseArea2",
        "WordBankSearch", "WordBankSort", "WordBankExpand", "WordBankDropdown",
        .. WordBank.DropdownCategories.Skip(1).Select(c => "Filter " + c),
        "ExploreEnd", "LockTry", "LockUp0", "LockUp1", "LockUp2", "LockUp3", "LockDown0", "LockDown1", "LockDown2", "LockDown3", "Bubble",
    ];

    // What the story brings up among them: a question's answer boxes and the choices (choice0, choice1…).
    private static readonly string[] Story = ["AnswerBox0", "AnswerBox1", "AnswerBox2", "choice0", "choice1", "choice2", "choice3"];

    // The tutorial's popups stand over the story's questions and choices until the player clicks them
    // on (no place on the screen holds one clear of all of them), but never over the controls.
    private static readonly string[] Popups = ["TutorialPopup0", "TutorialPopup1", "TutorialPopup2", "TutorialPopup3"];

    private static readonly string[] PauseMenu = ["PauseTitle", "ResumeButton", "SettingsButton", "MainMenuButton", "ExitButton", "KeyLegend"];

    private static readonly string[] Settings =
    [
        "SettingsTitle", "DisplayTab", "SoundTab", "TextTab", "window", "window-fullscreen", "fullscreen", "ResolutionDropdown",
        "FrameRateDropdown", "MasterVolumeSlider", "MusicVolumeSlider", "SfxVolumeSlider", "slow", "medium", "fast", "instant",
        "TextSize100", "TextSize125", "TextSize150", "KeyLegendSwitch", "ReducedMotion", "SettingsClose",
    ];

    private sealed record Screen(string Name, Dictionary<string, RectF> Rects);

    /// <summary>The named rectangles of the dump's <c>screen</c> that are shown, with the choices as choice0, choice1…</summary>
    private static Screen Take(HeadlessHost host, string name)
    {
        using var dump = JsonDocument.Parse(StateDump.Write(host.Engine));
        var screen = dump.RootElement.GetProperty("screen");
        var active = dump.RootElement.GetProperty("active");
        var rects = new Dictionary<string, RectF>();
        foreach (var member in screen.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Array || member.Name is "choices" or "tokens") continue;
            if (active.TryGetProperty(member.Name, out var shown) && !shown.GetBoolean()) continue;
            rects[member.Name] = RectOf(member.Value);
        }
        int i = 0;
        foreach (var choice in screen.GetProperty("choices").EnumerateArray()) rects[$"choice{i++}"] = RectOf(choice);
        return new Screen(name, rects);
    }

    private static RectF RectOf(JsonElement r) => new(r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle());

    private static bool Overlap(RectF a, RectF b) =>
        a.Width > 0 && a.Height > 0 && b.Width > 0 && b.Height > 0
        && a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static DialogueSession Interview(int textSize)
    {
        var session = SceneStory.Play(Fixture);
        GameSettings.TextSize.Write(session.Host.Engine.Settings, textSize);
        session.Host.Step(2);
        return session;
    }

    /// <summary>Each screen the player meets, as the story fixture and the menus bring them; <paramref name="look"/> sees each as it shows.</summary>
    private static List<Screen> Screens(int textSize, Action<HeadlessHost>? look = null)
    {
        var session = Interview(textSize);
        var host = session.Host;
        for (int step = 0; step < 3; step++) host.Click(host.ScreenCenterOf(host.Get("HintButton")));
        var screens = new List<Screen>();
        Screen Take(string name)
        {
            look?.Invoke(host);
            return ScreenLayoutTests.Take(host, name);
        }
        screens.Add(Take("the interview, a question and four choices"));
        FusionManager.successFusion = 1;
        host.Step();
        for (int step = 1; step < 4; step++)
        {
            screens.Add(Take($"the tutorial's step {step}"));
            host.Get($"TutorialPopup{step}").GetComponent<Button>()!.Click();
            host.Step();
        }
        host.PressKey(Key.Escape);
        screens.Add(Take("the pause menu"));
        host.Get("SettingsButton").GetComponent<Button>()!.Click();
        host.Step();
        foreach (var tab in new[] { "DisplayTab", "SoundTab", "TextTab" })
        {
            host.Get(tab).GetComponent<Button>()!.Click();
            host.Step();
            screens.Add(Take($"the settings, {tab}"));
        }
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        session.ChoiceButtons[0].Click();
        host.StepSeconds(1);
        host.Get("BedroomBed").GetComponent<WorldButton>()!.Click();
        host.Step(3);
        screens.Add(Take("the bedroom, talking"));
        return screens;
    }

    /// <summary>The pairs of rectangles shown on the screen, one of <paramref name="these"/> and one of <paramref name="those"/>, that overlap.</summary>
    private static IEnumerable<string> Overlaps(Screen screen, string[] these, string[] those)
    {
        var seen = new HashSet<(string, string)>();
        foreach (var a in these.Where(screen.Rects.ContainsKey))
            foreach (var b in those.Where(screen.Rects.ContainsKey))
            {
                if (a == b || !seen.Add(string.CompareOrdinal(a, b) < 0 ? (a, b) : (b, a))) continue;
                if (Overlap(screen.Rects[a], screen.Rects[b])) yield return $"{screen.Name}: {a} {Show(screen.Rects[a])} and {b} {Show(screen.Rects[b])}";
            }
    }

    private static string Show(RectF r) => $"[{r.X:0.#}, {r.Y:0.#}, {r.Width:0.#}, {r.Height:0.#}]";

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void Nothing_shown_together_overlaps_on_any_screen(int textSize)
    {
        var faults = new List<string>();
        foreach (var screen in Screens(textSize))
        {
            // The menus cover the main screen: on them only their own things count.
            if (screen.Rects.ContainsKey("SettingsMenu")) faults.AddRange(Overlaps(screen, Settings, Settings));
            else if (screen.Rects.ContainsKey("PauseMenu")) faults.AddRange(Overlaps(screen, PauseMenu, PauseMenu));
            else
            {
                string[] main = [.. Controls, .. Story];
                faults.AddRange(Overlaps(screen, main, main));
                faults.AddRange(Overlaps(screen, Popups, Controls));
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_screen_shows_what_the_overlap_test_looks_at()
    {
        var screens = Screens(100).ToDictionary(s => s.Name, s => s.Rects.Keys.ToHashSet());
        (string Screen, string[] Names)[] expected =
        [
            ("the interview, a question and four choices", ["AnswerBox2", "choice3", "TutorialPopup0", "NextButton", "Filter Prophetic", "HintButton", "HintText"]),
            ("the tutorial's step 3", ["TutorialPopup3"]),
            ("the pause menu", ["PauseTitle", "ResumeButton", "KeyLegend"]),
            ("the settings, DisplayTab", ["window", "ResolutionDropdown"]),
            ("the settings, SoundTab", ["SfxVolumeSlider"]),
            ("the settings, TextTab", ["instant", "TextSize150", "KeyLegendSwitch", "ReducedMotion"]),
            ("the bedroom, talking", ["ExploreEnd", "HistoryButton", "LockTry", "Bubble"]),
        ];
        Assert.All(expected, e => Assert.Superset(e.Names.ToHashSet(), screens[e.Screen]));
    }

    [Fact]
    public void What_must_be_read_whole_is_drawn_over_what_it_meets()
    {
        var session = Interview(100);
        var scene = session.Host.Engine.Scene;
        session.Driver.behindText!.SetActive(true);
        SpriteRenderer Sprite(string name) => scene.FindAny(name)!.GetComponent<SpriteRenderer>()!;

        // The visiting hours lie on their notice board, which the window's flickering outline passes under.
        var board = Sprite("NoticeBoard");
        var hours = scene.FindAny("BehindText")!;
        Assert.True(Inside(ScreenPoints.RectOf(hours), ScreenPoints.RectOf(board.GameObject)), "the visiting hours run off their board");
        Assert.True(board.SortingOrder > Sprite("WindowOutline").SortingOrder, "the window's outline is drawn over the notice board");
        Assert.True(hours.GetComponent<WorldText>()!.SortingOrder > board.SortingOrder);

        // The line history, opened at the end of the demo, lies over its film and its end notice.
        int history = scene.FindAny("HistoryCanvas")!.GetComponent<Canvas>()!.SortingOrder;
        Assert.All(new[] { Sprite("DemoVideo"), session.Driver.DemoEndWait! }, screen => Assert.True(screen.SortingOrder < history, $"{screen.GameObject.Name} is drawn over the history"));
    }

    // Where a label's letters lie on the screen (y down), from its glyphs.
    private static RectF? InkOf(TextGraphic label)
    {
        label.EnsureLayout();
        if (label.Glyphs.Length == 0) return null;
        var rect = ScreenPoints.RectOf(label.GameObject);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var q in label.Glyphs)
            foreach (var p in (ReadOnlySpan<System.Numerics.Vector2>)[q.P0, q.P1, q.P2, q.P3])
            {
                left = Math.Min(left, p.X);
                right = Math.Max(right, p.X);
                top = Math.Min(top, p.Y);
                bottom = Math.Max(bottom, p.Y);
            }
        return new RectF(rect.X + left, rect.Y + top, right - left, bottom - top);
    }

    // Letters closer to a box's edge than this touch it (the edge's outline included).
    private const float Margin = 4;

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X + Margin && inner.Y >= outer.Y + Margin && inner.Right <= outer.Right - Margin && inner.Bottom <= outer.Bottom - Margin;

    /// <summary>The labels of the buttons and of the word bank's words shown now whose letters leave their box.</summary>
    private static IEnumerable<string> LabelsOutOfTheirBoxes(HeadlessHost host, string screen)
    {
        var labels = new List<Label>();
        host.Engine.Scene.GetComponentsInScene(labels);
        foreach (var label in labels)
        {
            if (label.GameObject.Parent is not { } box || !label.GameObject.ActiveInHierarchy) continue;
            bool boxed = box.GetComponent<Button>() != null || box.GetComponent<Concept>() is { menu: true };
            if (!boxed || InkOf(label) is not { } ink) continue;
            var outer = ScreenPoints.RectOf(box);
            if (!Inside(ink, outer)) yield return $"{screen}: \"{label.Text}\" in {box.Name} {Show(outer)}: its letters at {Show(ink)}";
        }
    }

    // The face of a token's picture (ui/token.svg): 169 × 45 pixels with round ends, inside its border.
    private const float FaceHalfWidth = 169 / 2f, FaceRadius = 45 / 2f;

    // Whether a point (pixels from the token's centre) lies on the token's face, clear of its border.
    private static bool OnTheFace(float x, float y)
    {
        float straight = FaceHalfWidth - FaceRadius, along = Math.Max(0, Math.Abs(x) - straight), room = FaceRadius - Margin;
        return along * along + y * y <= room * room;
    }

    /// <summary>The brain's tokens whose word runs over the token's border.</summary>
    private static IEnumerable<string> WordsOffTheirTokens(HeadlessHost host)
    {
        var tokens = new List<Concept>();
        host.Engine.Scene.GetComponentsInScene(tokens);
        foreach (var token in tokens.Where(t => !t.menu && t.GameObject.ActiveInHierarchy))
        {
            var word = token.GameObject.GetComponentInChildren<WorldText>()!;
            // Token units are 108 reference pixels.
            var ink = word.LocalBounds;
            float left = ink.X * 108, right = ink.Right * 108, bottom = ink.Y * 108, top = ink.Bottom * 108;
            if (!(OnTheFace(left, top) && OnTheFace(right, top) && OnTheFace(left, bottom) && OnTheFace(right, bottom)))
                yield return $"\"{word.Text}\" runs over its token's border: its letters from {left:0} to {right:0} across, {bottom:0} to {top:0} up";
        }
    }

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void Letters_stay_inside_their_buttons_word_bank_rows_and_tokens(int textSize)
    {
        var faults = new List<string>();
        Screens(textSize, host =>
        {
            faults.AddRange(LabelsOutOfTheirBoxes(host, "a screen"));
            faults.AddRange(WordsOffTheirTokens(host));
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}
