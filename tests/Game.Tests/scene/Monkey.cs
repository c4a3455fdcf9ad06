using System.Numerics;
using Brainspace.Game.automation;
using Brainspace.Game.concepts;
using Brainspace.Game.layout;
using Brainspace.Game.story;
using Brainspace.Platform.Automation;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Input;
using Brainspace.Platform.Logging;
using Brainspace.Platform.Physics;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.Tests.scene;

/// <summary>
/// A player who does anything at all in the main scene: clicks, drags, right clicks, wheel turns and
/// keys (Escape, H, F11, 1 to 4, typing) at random places, at the scene's own buttons, at brain
/// tokens and at word bank items, through the same input queue as the window's events. After each
/// step it checks that nothing was logged as an error and that the scene's bookkeeping agrees with
/// what lies in it. Sent to the title (by the main menu, or the story's end), it mostly goes back in
/// at once, continuing the saved run where there is one.
/// </summary>
internal sealed class Monkey : IDisposable
{
    private static readonly string[] Typed = ["鱼", "水", "岩石", "时间", "妈妈", "a", "zz", " ", "医院", "OBSESSION", "\u200B", "e\u0301"];

    private readonly Random random;
    private readonly HeadlessHost host;
    private readonly float secondsPerStep;
    private int errorsLogged;
    private string? firstError;

    /// <summary>
    /// A monkey in the main scene from its first line, or (<paramref name="walked"/> above 0) from
    /// where that share of the documented walk through the game leaves it, at instant text speed.
    /// </summary>
    public Monkey(int seed, float secondsPerStep, double walked = 0)
    {
        random = new Random(seed);
        this.secondsPerStep = secondsPerStep;
        // The walk puts its words on the spots it knows with the game's own seed.
        host = new HeadlessHost(seed: walked > 0 ? 1 : seed);
        host.Log.Written += entry =>
        {
            if (entry.Level != LogLevel.Error) return;
            errorsLogged++;
            firstError ??= entry.Message;
        };
        if (walked > 0) host.Engine.Settings.SetInt(GameSettings.TextSpeed.Key, 0);
        // The run is saved as a player's is, so that the title continues it where it was left.
        GameSetup.Configure(host.Engine, new GameLaunch { SavePath = Path.Combine(folder, "save.json") });
        host.LoadRegistered(MainScene.Name);
        if (walked > 0) Walk(walked);
        start = host.Engine.Time.Time;
    }

    private readonly double start;
    private readonly string folder = Directory.CreateTempSubdirectory("brainspace-monkey").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void Walk(double share)
    {
        var path = Path.Combine(ContentPaths.Content, "..", "docs", "scripts", "play-main-story.script");
        var lines = File.ReadAllLines(path);
        var commands = InputScript.Parse(string.Join("\n", lines.Take((int)(lines.Length * share))), path);
        var runner = new ScriptRunner(host.Engine, commands, host.FrameTime, _ => { }, _ => { });
        while (runner.BeforeFrame()) host.Engine.RunFrame(host.FrameTime);
    }

    private readonly Queue<string> recent = new();

    /// <summary>What the last step did, for a failure's message.</summary>
    public string LastAction { get; private set; } = "";

    /// <summary>What the last few steps did, the last one last.</summary>
    public string Recent => string.Join("\n", recent);

    /// <summary>One random thing done, then the time the step has left let pass; null, or what went wrong.</summary>
    public string? Step(int step)
    {
        double until = start + (step + 1) * (double)secondsPerStep;
        Act();
        recent.Enqueue($"{step}: {LastAction}");
        if (recent.Count > 12) recent.Dequeue();
        host.Step();
        while (host.Engine.Time.Time < until) host.Step();
        // The use areas hear of what moved or went at the next physics step, so the lists are
        // checked against the brain as that step saw it.
        Dictionary<Concept, Seen> seen;
        do
        {
            seen = BrainTokens().ToDictionary(t => t, t => new Seen(BoundsOf(t), t.GetComponent<_DragAndDrop>() is { IsSlidingBack: false, IsDragging: false }));
            host.Step();
        } while (host.Engine.Time.PhysicsStepsLastFrame == 0);
        if (errorsLogged > 0) return $"an error was logged: {firstError}";
        return host.Engine.Scene.Name == MainScene.Name ? Bookkeeping(seen) : null;
    }

    private void Act()
    {
        int roll = random.Next(100);
        // The menu lies over the middle of the screen, its way to the title under the choices: a
        // player mostly closes it again soon.
        if (host.Find("PauseMenu") != null && random.Next(3) != 0)
        {
            Press(Key.Escape);
            return;
        }
        // On the title, the way back in is mostly taken at once.
        if (host.Engine.Scene.Name == TitleScene.Name && random.Next(2) == 0)
        {
            Press(Key.Return);
            return;
        }
        // A fifth of the steps go on with the story, as a player mostly does.
        if (roll < 20) GoOn();
        else if (roll < 40) Do("click", p => host.Click(p));
        else if (roll < 48) Drag();
        else if (roll < 56) Do("right click", p => host.Click(p, MouseButton.Secondary));
        else if (roll < 64) Do("scroll", p =>
        {
            host.MoveTo(p);
            host.Scroll(random.Next(-6, 7));
        });
        else if (roll < 71) Press(Key.Escape);
        else if (roll < 75) Press(Key.H);
        else if (roll < 77) Press(Key.F11);
        else if (roll < 85) Press(Key.D1 + random.Next(4));
        else if (roll < 92)
        {
            var text = Typed[random.Next(Typed.Length)];
            LastAction = $"type \"{text}\"";
            host.Type(text);
        }
        else Press(Key.Backspace);
    }

    private void GoOn()
    {
        var scene = host.Engine.Scene;
        var next = new[] { "NextButton", "FullscreenNextButton", "Bubble", "DreamScreen", "TutorialPopup0", "TutorialPopup1", "TutorialPopup2", "TutorialPopup3", "ExploreEnd" }
            .Select(scene.Find).OfType<GameObject>()
            .Concat(Choices())
            .ToList();
        if (next.Count == 0 || random.Next(4) == 0) Press(random.Next(2) == 0 ? Key.Space : Key.Return);
        else
        {
            var obj = next[random.Next(next.Count)];
            var p = host.ScreenCenterOf(obj);
            LastAction = $"click @{obj.Name} ({p.X:0.#} {p.Y:0.#})";
            host.Click(p);
        }
    }

    private IEnumerable<GameObject> Choices() =>
        host.Engine.Scene.FindAny("MainStory")?.GetComponent<BasicInkExample>()?.choicesContainer is { } choices
            ? ChoiceView.VisibleButtons(choices).Select(b => b.GameObject)
            : [];

    private void Do(string what, Action<Vector2> act)
    {
        var (p, name) = Target();
        LastAction = $"{what} {name} ({p.X:0.#} {p.Y:0.#})";
        act(p);
    }

    private void Press(Key key)
    {
        LastAction = $"press {key}";
        host.PressKey(key);
    }

    private void Drag()
    {
        var (from, fromName) = random.Next(3) == 0 ? Target() : TokenTarget() ?? Target();
        // Words are mostly carried somewhere they mean something: into the conversation, onto an answer or onto another word.
        var (to, toName) = random.Next(3) == 0 ? OfferTarget() ?? Target() : Target();
        int frames = random.Next(1, 19);
        LastAction = $"drag {fromName} ({from.X:0.#} {from.Y:0.#}) to {toName} ({to.X:0.#} {to.Y:0.#}) in {frames} frames";
        host.Drag(from, to, frames);
    }

    /// <summary>A place to act on: the scene's named objects, the choices, tokens, list items, or anywhere (now and then off the window).</summary>
    private (Vector2 Point, string Name) Target()
    {
        int roll = random.Next(100);
        if (roll < 35 && NamedTarget() is { } named) return named;
        if (roll < 55 && TokenTarget() is { } token) return token;
        if (roll < 65 && ItemTarget() is { } item) return item;
        if (roll < 75 && OfferTarget() is { } offer) return offer;
        if (roll < 78) return (new Vector2(random.Next(-3000, 5000), random.Next(-3000, 4000)), "off the window");
        return (new Vector2(random.Next(1920), random.Next(1080)), "anywhere");
    }

    private (Vector2, string)? NamedTarget()
    {
        var scene = host.Engine.Scene;
        var names = scene.FindAny("StateDump")?.GetComponent<ScreenDump>()?.names ?? [];
        // The way out to the title is taken now and then, not as often as any other button.
        var shown = names.Where(n => n is not ("MainMenuButton" or "ExitButton") || random.Next(20) == 0).Select(scene.Find).OfType<GameObject>().Concat(Choices()).ToList();
        if (shown.Count == 0) return null;
        var obj = shown[random.Next(shown.Count)];
        return (Jitter(host.ScreenCenterOf(obj)), "@" + obj.Name);
    }

    private (Vector2, string)? OfferTarget()
    {
        var places = new[] { "UseArea", "UseArea2", "AnswerBox0", "AnswerBox1", "AnswerBox2" }.Select(host.Find).OfType<GameObject>().ToList();
        if (places.Count == 0) return TokenTarget();
        var place = places[random.Next(places.Count)];
        return (Jitter(host.ScreenCenterOf(place)), "@" + place.Name);
    }

    private (Vector2, string)? TokenTarget()
    {
        var tokens = BrainTokens();
        if (tokens.Count == 0) return null;
        var token = tokens[random.Next(tokens.Count)];
        return (Jitter(host.ScreenCenterOf(token.GameObject)), "#" + token.conceptText);
    }

    private (Vector2, string)? ItemTarget()
    {
        var items = WordBank.Instance is { IsAlive: true } bank ? bank.ShownItems.ToList() : [];
        if (items.Count == 0) return null;
        var item = items[random.Next(items.Count)];
        return (Jitter(host.ScreenCenterOf(item)), "item " + item.GetComponentInChildren<Concept>()?.conceptText);
    }

    private Vector2 Jitter(Vector2 p) => p + new Vector2(random.Next(-12, 13), random.Next(-12, 13));

    private static List<Concept> BrainTokens() =>
        BrainTracker.instance?.spawnContainer is { } container
            ? container.Children.Where(t => !t.IsBeingDestroyed).Select(t => t.GetComponent<Concept>()).OfType<Concept>().ToList()
            : [];

    /// <summary>The use areas' lists against the tokens lying in them, the obsession count against the obsession tokens, one bank entry per word.</summary>
    /// <summary>A token as the physics step saw it: where, and whether it lay still (neither dragged nor sliding back).</summary>
    private readonly record struct Seen(RectF Bounds, bool Still);

    private string? Bookkeeping(Dictionary<Concept, Seen> seen)
    {
        var inside = ConceptUseArea.inside;
        var insideWords = inside.Select(t => t.conceptText).ToList();
        // A token that leaves takes the first entry of its word off the board, so the board holds the
        // words of the tokens inside, though not always in their order.
        if (!ConceptUseArea.board.Order(StringComparer.Ordinal).SequenceEqual(insideWords.Order(StringComparer.Ordinal)))
            return $"the board [{string.Join(",", ConceptUseArea.board)}] is not the words of the tokens in the use areas [{string.Join(",", insideWords)}]";
        if (inside.Distinct().Count() != inside.Count) return $"a token is listed twice in the use areas [{string.Join(",", insideWords)}]";
        if (inside.FirstOrDefault(t => !seen.ContainsKey(t)) is { } gone) return $"the use areas list {gone.conceptText}, which is no longer in the brain";
        var areas = new List<ConceptUseArea>();
        host.Engine.Scene.GetComponentsInScene(areas);
        var areaBounds = areas.Select(a => a.GetComponent<BoxCollider>()!.Bounds).ToList();
        if (inside.FirstOrDefault(t => !areaBounds.Exists(b => b.Overlaps(seen[t].Bounds))) is { } away)
            return $"the use areas list {away.conceptText}, which lies outside them";
        var open = areas.Where(a => a.shutBy is not { ActiveInHierarchy: true }).Select(a => a.GetComponent<BoxCollider>()!.Bounds).ToList();
        if (seen.FirstOrDefault(t => t.Value.Still && !inside.Contains(t.Key) && t.Key.GameObject.ActiveInHierarchy && open.Exists(b => b.Overlaps(t.Value.Bounds))).Key is { } missed)
            return $"{missed.conceptText} lies in an open use area, which does not list it";

        var tokens = BrainTokens();
        // A token counts from its first frame, when it shows its word.
        int obsessions = tokens.Count(t => t.HasStarted && Concept.IsObsession(t.conceptText));
        if (Concept.OBSESSION_COUNT != obsessions) return $"the obsession count is {Concept.OBSESSION_COUNT} with {obsessions} obsession tokens in the brain";

        if (WordBank.Instance is { IsAlive: true } bank)
        {
            var twice = bank.bank.GroupBy(e => e.word).FirstOrDefault(g => g.Count() > 1);
            if (twice != null) return $"the word bank holds {twice.Key} {twice.Count()} times";
            var items = bank.ShownItems.Select(i => i.GetComponentInChildren<Concept>()?.conceptText).GroupBy(w => w).FirstOrDefault(g => g.Count() > 1);
            if (items != null) return $"the word bank shows {items.Key} {items.Count()} times";
        }
        return null;
    }

    private static RectF BoundsOf(Concept token) => token.GetComponent<BoxCollider>()?.Bounds ?? default;
}
