using Brainspace.Game.concepts;
using Brainspace.Game.scene;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Files;
using RunningStory = Brainspace.Story.Story;

namespace Brainspace.Game.shell.save;

/// <summary>
/// Saves the run as the player goes: at every choice point (of the main story or a vision), whenever
/// the scene changes (the explored room, the dream, a vision, a question in the answer boxes, the
/// bedroom's box opened), and whenever the word bank gains a word, so that a word found by a fusion
/// is never lost to a quit. The end of the story, or the story's way back to the title, removes the save.
/// </summary>
public sealed class Autosave : Component
{
    public const string BackToHome = "backToHome";

    public string? path;
    public BasicInkExample? main;
    public BasicInkExample? vision;

    private int shownScene, shownWords;
    private LockedBox? box;
    private RunningStory? endedStory;
    private bool writeFailureReported;

    protected override void Started()
    {
        if (main != null) box = RunSnapshot.Box(main);
        shownScene = SceneKey();
        shownWords = WordCount;
        if (main != null) main.Refreshed += Refreshed;
        if (vision != null) vision.Refreshed += Refreshed;
    }

    protected override void Destroyed()
    {
        if (main != null) main.Refreshed -= Refreshed;
        if (vision != null) vision.Refreshed -= Refreshed;
    }

    private void Refreshed(BasicInkExample driver)
    {
        if (main?.story is not { } story || story == endedStory) return;
        if (driver == main && Ended(story))
        {
            endedStory = story;
            if (path != null) SaveFile.Remove(path, Engine.Log);
            return;
        }
        if (driver.story is { CanContinue: false, CurrentChoices.Count: > 0 }) Save();
    }

    private static bool Ended(RunningStory story)
    {
        var variables = story.Variables;
        bool goingHome = variables.Contains(BackToHome) && variables.TypeOf(BackToHome) == Brainspace.Story.StoryValueType.Bool && variables.GetBool(BackToHome);
        return goingHome || (!story.CanContinue && story.CurrentChoices.Count == 0);
    }

    protected override void EachFrame()
    {
        if (main?.story is not { } story || story == endedStory) return;
        int scene = SceneKey(), words = WordCount;
        if (scene == shownScene && words == shownWords) return;
        shownScene = scene;
        shownWords = words;
        Save();
    }

    private static int WordCount => WordBank.Instance?.bank.Count ?? 0;

    // What the player sees of the scene's changes: a room to explore, the dream, a vision, a question,
    // the bedroom's box opened.
    private int SceneKey()
    {
        if (main == null) return 0;
        int key = 0;
        if (main.nextButtons.Count > 0 && !main.nextButtons[0].GameObject.ActiveSelf) key |= 1;
        if (main.dreamScreen is { ActiveSelf: true }) key |= 2;
        if (Vision.instance is { IsOpen: true }) key |= 4;
        if (main.answerContainer is { ActiveSelf: true }) key |= 8;
        if (box is { IsOpen: true }) key |= 16;
        return key;
    }

    private void Save()
    {
        if (path == null || main == null || RunSnapshot.Capture(main) is not { } run) return;
        try
        {
            SaveFile.Write(path, run);
            writeFailureReported = false;
        }
        catch (FileProblem e)
        {
            if (writeFailureReported) return;
            writeFailureReported = true;
            Engine.Log.Error($"save file {path} cannot be written ({e.Reason}); the run is not saved");
        }
    }
}
