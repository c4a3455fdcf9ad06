/*
 * Builds the "StateDump" object whose sections describe the main scene, and lists the objects they
 * report on. The sections pull their values at write time, most from shared state such as the
 * current driver and the stored settings.
 */
using Brainspace.Game.layout;
using Brainspace.Platform.Core;

namespace Brainspace.Game.automation;

/// <summary>The state-dump members of the main scene.</summary>
public static class MainSceneDump
{
    /// <summary>
    /// Each name becomes a JSON key in both "active" and "screen", so keep them unique and don't
    /// use "choices" or "tokens", which "screen" writes as keys of its own.
    /// </summary>
    public static readonly string[] NamedObjects =
    [
        "NextButton", "FullscreenNextButton", "ChoicesContainer", "TextSpeedButton", "MainRoom", "WindowOutline", "BehindText",
        .. MainSceneShell.NamedObjects,
        .. ConceptsDump.NamedObjects,
        "Tutorial", "TutorialButton", "TutorialPictures", "TutorialPopup0", "TutorialPopup1", "TutorialPopup2", "TutorialPopup3", "Bedroom", "ExploreEnd", "LockTry", "LockUp0", "LockUp1", "LockUp2", "LockUp3",
        "LockDown0", "LockDown1", "LockDown2", "LockDown3", "DemoVideo", "Bubble", "DreamScreen",
        "BedroomWardrobe", "BedroomPhoto", "BedroomBed", "BedroomWindow", "BedroomTank", "BedroomDesk", "BedroomShelf", "BedroomBox",
    ];

    public static void Add(Scene scene, DialogueParts dialogue)
    {
        var dump = scene.Create("StateDump");
        dump.AddComponent<StoryDump>();
        dump.AddComponent<DialogueDump>();
        dump.AddComponent<ChoicesTableDump>();
        dump.AddComponent<SettingsDump>();
        dump.AddComponent<ConversationDump>();
        dump.AddComponent<ActiveObjectsDump>().names = NamedObjects;
        // tokenContainer stays null here; ConceptsDump.Add finds this object by name later and
        // fills it in.
        var screen = dump.AddComponent<ScreenDump>();
        screen.names = NamedObjects;
        screen.choicesContainer = dialogue.ChoicesContainer;
    }
}
