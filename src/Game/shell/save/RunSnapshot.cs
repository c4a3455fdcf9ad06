/*
 * Turns the live main scene into the plain records of a SavedRun and applies such a record to a
 * newly loaded scene. Autosave calls Capture, which only reads. RunContinue calls RestoreScene,
 * then gives the driver its saved place and switches it on, and only then calls RestoreAfterStory,
 * whose commands act on a story already at its line. Part of the state lives in statics (the
 * fusion count, the finished flag, the choices table) and in singletons, so restoring overwrites
 * these as well as the scene's objects. Parts of the scene that are absent are saved as defaults
 * and skipped on restore.
 */
using System.Numerics;
using Brainspace.Game.concepts;
using Brainspace.Game.scene;
using Brainspace.Game.story;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Dialogue;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Tweening;

namespace Brainspace.Game.shell.save;

/// <summary>
/// Takes a run out of the main scene for the save file, and puts a saved run back into a new main
/// scene: the words first, then the screen as the story's commands had set it, then the story at
/// its line, and last what the story's own commands bring (the explored room, the dream, a vision).
/// </summary>
public static class RunSnapshot
{
    /// <summary>The dialogue variable that the bedroom's second visit sets.</summary>
    public const string BedroomVariable = "Bedroom";

    /// <summary>
    /// These names go into the save file and come back through Corner, which takes any name it does
    /// not know for the table corner. A name added or changed here needs its own arm there, and
    /// saves already written keep the old name.
    /// </summary>
    private static readonly string[] Corners = ["cornerMom", "cornerScary", "cornerTable"];

    /// <summary>The run as it stands, or null while the main story is not playing.</summary>
    public static SavedRun? Capture(BasicInkExample main)
    {
        if (main.Place is not { } place) return null;
        // A vision is saved only if it is open, has a name and its own story has a place; if one
        // of these is missing, the run is saved as having no vision.
        var vision = Vision.instance is { IsOpen: true, Opened: { } name, visionInk.Place: { } visionPlace }
            ? new SavedVision(name, SavedStory.Of(visionPlace))
            : null;
        var words = (WordBank.Instance?.bank ?? []).OrderBy(entry => entry.order)
            .Select(entry => new SavedWord(entry.word, [.. entry.category], entry.order)).ToArray();
        // The word bank's order counter is kept beside the words, since Restore takes both;
        // without a word bank the words are empty and the counter is 0.
        return new SavedRun(SavedRun.FileFormat, SavedRun.CurrentVersion, SavedStory.Of(place), vision, Vision.finished,
            [.. BasicInkExample.choicesTable.Keys], words, WordBank.Instance?.Order ?? 0, BrainTokens(), FusionManager.successFusion,
            CaptureScene(main));
    }

    private static SavedToken[] BrainTokens()
    {
        if (BrainTracker.instance?.spawnContainer is not { } container) return [];
        var tokens = new List<SavedToken>();
        foreach (var token in container.Children)
        {
            // A token on its way out may still be among the container's children, and saving it
            // would bring it back on restore. Children without a Concept are no words and are
            // skipped too; inactive concepts count.
            if (token.IsBeingDestroyed || token.GetComponentInChildren<Concept>(includeInactive: true) is not { } concept) continue;
            var at = token.Transform.Position;
            tokens.Add(new SavedToken(concept.conceptText, at.X, at.Y));
        }
        return [.. tokens];
    }

    private static SavedScene CaptureScene(BasicInkExample main)
    {
        // Read once here and passed on, because fades in progress decide what several of the
        // values below should be.
        var tweens = main.Engine.Tweens;
        var mom = main.mom;
        var props = main.showItem;
        var doors = DoorImage._instance;
        var tutorial = main.tut?.GetComponent<ClickDisappear>();
        return new SavedScene(
            MomActive: mom?.GameObject.ActiveSelf ?? false,
            MomShown: mom?.Shown ?? false,
            Mom: mom?.Pose ?? new MomPose(0, 0, 0, 0),
            Props: props?.Shown ?? [],
            PropShownLast: props?.ShownLast ?? -1,
            Doors: doors?.Shown ?? [],
            DoorAskedLast: doors?.AskedLast ?? 0,
            Music: CaptureMusic(main, tweens),
            InBedroom: main.bedroom?.ActiveSelf ?? false,
            Exploring: main.nextButtons.Count > 0 && !main.nextButtons[0].GameObject.ActiveSelf,
            BedroomVisit: Conversations(main)?.Variables.GetInt(BedroomVariable) ?? 0,
            BoxOpen: Box(main)?.IsOpen ?? false,
            BlackScreen: main.blackScreen is { ActiveSelf: true } black && SpriteOf(black) is { } sprite && SceneFades.Shown(tweens, sprite),
            BehindText: main.behindText?.ActiveSelf ?? false,
            CornersHidden: [.. Corners.Where(name => SpriteOf(Corner(main, name)) is { } corner && !SceneFades.Shown(tweens, corner))],
            Tutorial: tutorial == null ? SavedScene.TutorialNotShown
                : tutorial.Done ? SavedScene.TutorialDone
                : tutorial.GameObject.ActiveSelf ? SavedScene.TutorialShown : SavedScene.TutorialNotShown,
            Questions: main.answerContainer is { ActiveSelf: true } boxes ? CaptureQuestions(boxes) : null,
            Dream: main.dreamScreen?.ActiveSelf ?? false);
    }

    private static SavedMusic CaptureMusic(BasicInkExample main, TweenSystem tweens)
    {
        var clips = MusicManager.instance?.list ?? [];
        return new SavedMusic(
            main.mainMusic?.GameObject.ActiveSelf ?? false,
            main.mainMusic?.Clip is { } clip ? clips.IndexOf(clip) : -1,
            main.mainMusic is { } music ? Settled(tweens, music) : 0,
            main.endMusic?.GameObject.ActiveSelf ?? false,
            main.endMusic is { } end ? Settled(tweens, end) : 0);
    }

    /// <summary>
    /// A source in the middle of a fade is saved at the volume it is heading for, not the one it
    /// has now: at 0.3 on the way to 0.8, 0.8 is saved. Without a fade goal its present volume is
    /// taken.
    /// </summary>
    private static float Settled(TweenSystem tweens, AudioSource source) => tweens.FadeGoal(source) ?? source.Volume;

    private static SavedQuestion[] CaptureQuestions(GameObject boxes) =>
    [
        .. Enumerable.Range(0, boxes.ChildCount).Select(i =>
        {
            var child = boxes.GetChild(i);
            // A child with no answer box still yields an entry, so that entry i keeps matching
            // child i when RestoreQuestions walks both by index.
            var (question, answer) = child.GetComponent<AnswerBox>()?.Shown ?? ("", " ");
            return new SavedQuestion(child.ActiveSelf, question, answer);
        }),
    ];

    private static GameObject? Corner(BasicInkExample main, string name) => name switch
    {
        "cornerMom" => main.cornerMom,
        "cornerScary" => main.cornerScary,
        _ => main.cornerTable,
    };

    /// <summary>The bedroom's box with the letter lock.</summary>
    public static LockedBox? Box(BasicInkExample main) => main.bedroom?.GetComponentInChildren<LockedBox>(includeInactive: true);

    private static SpriteRenderer? SpriteOf(GameObject? obj) => obj?.GetComponent<SpriteRenderer>();

    private static DialogueSystem? Conversations(BasicInkExample main) => main.GameObject.Scene.Services.Find<DialogueSystem>();

    /// <summary>Puts the words and the screen back, before the story comes on.</summary>
    public static void RestoreScene(BasicInkExample main, SavedRun run)
    {
        FusionManager.successFusion = run.Fusions;
        Vision.finished = run.VisionFinished;
        WordBank.Instance?.Restore(run.Words.Select(w => new ConceptWord(w.Word, [.. w.Category], w.Order)), run.WordOrder);
        // The table is static and may hold words accepted in an earlier run, so it is emptied
        // before the saved ones go in.
        BasicInkExample.choicesTable.Clear();
        foreach (var word in run.Accepted) BasicInkExample.choicesTable[word] = true;
        if (BrainTracker.instance is { } brain)
            foreach (var token in run.Brain) brain.SpawnToken(brain.concept, token.Word, new Vector2(token.X, token.Y));

        var scene = run.Scene;
        var tweens = main.Engine.Tweens;
        if (main.mom is { } mom)
        {
            mom.GameObject.SetActive(scene.MomActive);
            mom.ShowAt(scene.Mom, scene.MomShown);
        }
        if (main.showItem is { } props)
        {
            // With no saved props the object goes off; with at least one it is on before ShowAt
            // places them.
            props.GameObject.SetActive(scene.Props.Length > 0);
            props.ShowAt(scene.Props, scene.PropShownLast);
        }
        DoorImage._instance?.ShowAt(scene.Doors, scene.DoorAskedLast);
        // One saved flag sets both rooms, so just one of them is active after a restore.
        main.mainRoom?.SetActive(!scene.InBedroom);
        main.bedroom?.SetActive(scene.InBedroom);
        Conversations(main)?.Variables.SetInt(BedroomVariable, scene.BedroomVisit);
        if (scene.BoxOpen) Box(main)?.ShowOpen();
        main.behindText?.SetActive(scene.BehindText);
        // Only hidden corners are listed; the others stay as the new scene has them.
        foreach (var name in scene.CornersHidden)
            if (SpriteOf(Corner(main, name)) is { } corner) SceneFades.Set(tweens, corner, shown: false);
        RestoreTutorial(main, scene.Tutorial);
        RestoreQuestions(main, scene.Questions);
    }

    private static void RestoreTutorial(BasicInkExample main, string state)
    {
        if (main.tut is not { } tut) return;
        // A finished tutorial goes through Finish instead of being merely hidden, because Capture
        // tells "done" from "none" by the component's Done flag. Any state other than "shown" or
        // "done" hides it.
        if (state == SavedScene.TutorialDone) tut.GetComponent<ClickDisappear>()?.Finish();
        else tut.SetActive(state == SavedScene.TutorialShown);
    }

    private static void RestoreQuestions(BasicInkExample main, SavedQuestion[]? questions)
    {
        if (main.answerContainer is not { } boxes) return;
        boxes.SetActive(questions != null);
        if (questions == null) return;
        // Stops at the shorter of the two: with three boxes and two saved questions, the third box
        // is left untouched.
        for (int i = 0; i < boxes.ChildCount && i < questions.Length; i++)
        {
            var child = boxes.GetChild(i);
            child.GetComponent<AnswerBox>()?.ShowAt(questions[i].Question, questions[i].Answer);
            child.SetActive(questions[i].Shown);
        }
    }

    /// <summary>
    /// Once the story is back at its line: what the story's own commands had brought about, as they
    /// bring it (the black screen, the explored room, the dream), then the music, then an open vision.
    /// </summary>
    public static void RestoreAfterStory(BasicInkExample main, SavedRun run)
    {
        var scene = run.Scene;
        var commands = main.SceneCommands;
        if (scene.BlackScreen) commands.Act("blackScreen", true);
        if (scene.Exploring) commands.Act("explore", "Bedroom");
        if (scene.Dream) commands.Act("dream", 1);
        RestoreMusic(main, scene.Music);
        if (run.Vision is { } vision && Vision.instance is { visionInk: { } visionDriver } visions)
        {
            // The place has to be set before setVision opens the vision, just as RunContinue sets
            // it before switching on the main driver.
            visionDriver.resumeAt = vision.Story.Place;
            visions.setVision(vision.Name);
        }
    }

    // The music comes back gently, to the volume it had.
    private static void RestoreMusic(BasicInkExample main, SavedMusic music)
    {
        var clips = MusicManager.instance?.list ?? [];
        // The saved index is checked against the present list, since it comes from a file. Capture
        // writes -1 for a missing or unlisted clip; that gives null here, and Play then keeps the
        // clip the source already has.
        Play(main, main.mainMusic, music.MainOn, music.MainClip >= 0 && music.MainClip < clips.Count ? clips[music.MainClip] : null, music.MainVolume);
        // No clip is saved for the end music, so its source keeps its own.
        Play(main, main.endMusic, music.EndOn, null, music.EndVolume);
    }

    private static void Play(BasicInkExample main, AudioSource? source, bool on, AudioClip? clip, float volume)
    {
        if (source == null) return;
        if (clip != null) source.Clip = clip;
        source.GameObject.SetActive(on);
        // Silenced before Play, so that the fade below rises from 0 and the music does not start
        // at the scene's volume. The saved volume is used only for a source that is on, and is
        // held to 0 to 1: a 1.4 in the file becomes 1.
        source.Volume = 0;
        if (!on) return;
        source.Play();
        main.Engine.Tweens.Fade(source, Math.Clamp(volume, 0, 1), MusicReturnSeconds);
    }

    public const float MusicReturnSeconds = 2f;
}
