using Brainspace.Game.concepts;
using Brainspace.Game.story;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.scene;

/// <summary>
/// Opens and closes visions: a second story, run by the vision driver in the same dialogue panel,
/// over a picture with a black backdrop. While a vision is open the vision driver and its story are
/// the current ones, so next buttons and concept answers reach it.
/// </summary>
public sealed class Vision : Component
{
    public const string Obsession = "OBSESSION", Coma = "COMA";

    public BasicInkExample? main;
    public BasicInkExample? visionInk;
    public static Vision? instance;
    public SpriteRenderer? bkg;
    public SpriteRenderer? blackBkg;
    /// <summary>Entry 0: the "OBSESSION" story; entry 1: the "COMA" story.</summary>
    public List<story.TextAsset> inkSources = [];
    /// <summary>Entry 0: the "OBSESSION" picture; entry 1: the "COMA" picture.</summary>
    public List<Sprite> inkStartSprites = [];
    /// <summary>Heard as a vision opens and as it closes.</summary>
    public AudioClip? openSound, closeSound;
    public AudioSource? sound;
    private bool wasFullScreenButtonActive;
    /// <summary>The vision has been entered; nothing clears it within a run.</summary>
    public static bool finished;

    static Vision() => GameRun.OnReset(() =>
    {
        instance = null;
        finished = false;
    });

    private bool exploreCanvasState = true;

    // The words the main story was waiting for when the vision opened: a vision asks for words of its
    // own, and its question would otherwise leave the main story's waiting with no hint and no outline.
    private readonly Dictionary<string, bool> mainWaitsFor = new(StringComparer.Ordinal);
    // Whether a vision is open: handing back to the main story with none open would undo what the
    // main story itself showed (the full-screen next button of a black screen, the explored room).
    private bool open;

    protected override void Started() => instance = this;

    /// <summary>Whether a vision is open (from its opening until the story hands back to the main one).</summary>
    public bool IsOpen => open;

    /// <summary>The vision opened last ("OBSESSION" or "COMA"), or null.</summary>
    public string? Opened { get; private set; }

    public void setVision(string toSet)
    {
        if (main == null || visionInk == null) return;
        int entry = toSet switch { Obsession => 0, Coma => 1, _ => -1 };
        if (entry >= 0)
        {
            if (entry >= inkSources.Count || entry >= inkStartSprites.Count)
            {
                Engine.Log.Warning($"the vision \"{toSet}\" has no story or picture; it does not open");
                return;
            }
            visionInk.inkJSONAsset = inkSources[entry];
            if (bkg != null) bkg.Sprite = inkStartSprites[entry];
        }
        visionInk.isOpen = main.isOpen;
        mainWaitsFor.Clear();
        foreach (var (word, offered) in BasicInkExample.choicesTable) mainWaitsFor[word] = offered;
        var canvas = main.canvas?.GameObject;
        exploreCanvasState = canvas?.ActiveSelf ?? true;
        canvas?.SetActive(true);
        PlaceLeftCanvas(SceneCommands.LeftCanvasAway);
        wasFullScreenButtonActive = main.fullscreenNextButton?.ActiveSelf ?? false;
        main.fullscreenNextButton?.SetActive(true);
        // A vision asks for words as the room does: over the brain and the use areas the whole-screen
        // button would take every click meant for a token, so there it answers keys and not the pointer.
        TakesPointer(main.fullscreenNextButton, false);
        // The driver starts its story when it is first activated; a later vision starts the chosen one afresh.
        bool openedBefore = visionInk.story != null;
        visionInk.GameObject.SetActive(true);
        if (openedBefore)
        {
            visionInk.StartStory();
            BasicInkExample.instance = visionInk;
        }
        main.on = false;
        open = true;
        if (openSound != null) sound?.PlayOneShot(openSound);
        Opened = toSet;
        if (bkg != null) Engine.Tweens.Fade(bkg, 1, 0.5f);
        if (blackBkg != null) Engine.Tweens.Fade(blackBkg, 1, 0.5f);
    }

    /// <summary>Back to the main story: at once for the dialogue, after the fade for the rest of the scene.</summary>
    public void setMain()
    {
        if (main == null || !open) return;
        open = false;
        BasicInkExample.instance = main;
        var table = BasicInkExample.choicesTable;
        table.Clear();
        foreach (var (word, offered) in mainWaitsFor) table[word] = offered;
        Concept.UpdateAllConceptColors();
        main.RemoveChildren();
        BasicInkExample._story = main.story;
        main.RefreshView(false);
        if (closeSound != null) sound?.PlayOneShot(closeSound);
        if (bkg != null) Engine.Tweens.Fade(bkg, 0, 1f);
        if (blackBkg == null)
        {
            Restore();
            return;
        }
        Engine.Tweens.Fade(blackBkg, 0, 1f).OnComplete(Restore);
    }

    private void Restore()
    {
        if (main == null) return;
        visionInk?.GameObject.SetActive(false);
        main.on = true;
        if (visionInk != null) main.isOpen = visionInk.isOpen;
        TakesPointer(main.fullscreenNextButton, true);
        if (!wasFullScreenButtonActive) main.fullscreenNextButton?.SetActive(false);
        if (!exploreCanvasState) main.canvas?.GameObject.SetActive(false);
        PlaceLeftCanvas(SceneCommands.LeftCanvasHome);
        BasicInkExample._story = main.story;
        main.RefreshView(false);
    }

    private static void TakesPointer(GameObject? button, bool takes)
    {
        if (button?.GetComponent<Graphic>() is { } cover) cover.RaycastTarget = takes;
    }

    private void PlaceLeftCanvas(System.Numerics.Vector2 position)
    {
        if (main?.leftCanvas != null) main.leftCanvas.LocalPosition = position;
    }
}
