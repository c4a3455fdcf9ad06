using Brainspace.Game.concepts;
using Brainspace.Game.scene;
using Brainspace.Game.shell.flow;
using Brainspace.Game.shell.localization;
using Brainspace.Game.shell.pause;
using Brainspace.Game.story;

namespace Brainspace.Game;

/// <summary>
/// The state that the game's rules keep for a whole run, across scene loads: the current story
/// driver and story, the offered words, the voice mode, the pause gate, the opening, the dictionary,
/// the concepts' tables, the scene's singletons and whether the vision has been entered. A new start from the title begins a new
/// run, and so does every scene a test builds, so nothing of an earlier play shows in the next.
/// </summary>
public static class GameRun
{
    public static void Reset()
    {
        BasicInkExample.instance = null;
        BasicInkExample._story = null;
        BasicInkExample.choicesTable.Clear();
        Voices.mode = 0;
        PauseScript.menuEnabled = true;
        OpeningCutscene.instance = null;
        LocalizationManager.Instance = null;
        SceneFlow.openingPending = false;
        FusionManager.Reset();
        Concept.Reset();
        ConceptUseArea.Reset();
        BrainTracker.instance = null;
        BrainTracker.audioSource = null;
        WordBank.Reset();
        MusicManager.instance = null;
        Vision.instance = null;
        Vision.finished = false;
        VisionTavi._instance = null;
        DoorImage._instance = null;
        AnimateOutline.animateTime = 0.7f;
    }
}
