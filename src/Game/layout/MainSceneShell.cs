using Brainspace.Game.scene;
using Brainspace.Game.shell.controls;
using Brainspace.Game.shell.flow;
using Brainspace.Game.shell.localization;
using Brainspace.Game.shell.pause;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>
/// The shell's part of the main scene: how the story begins, the pause menu, the history, keyboard
/// play, the text size of the dialogue and the translation of its fixed English texts.
/// </summary>
public static class MainSceneShell
{
    public static readonly string[] NamedObjects =
    [
        "PauseMenu", "SettingsMenu", "HistoryButton", "History",
        "PauseTitle", "ResumeButton", "SettingsButton", "MainMenuButton", "ExitButton", "KeyLegend",
        "SettingsTitle", "DisplayTab", "SoundTab", "TextTab", "window", "window-fullscreen", "fullscreen",
        "ResolutionDropdown", "FrameRateDropdown", "MasterVolumeSlider", "MusicVolumeSlider", "SfxVolumeSlider",
        "slow", "medium", "fast", "instant", "TextSize100", "TextSize125", "TextSize150", "KeyLegendSwitch", "ReducedMotion", "SettingsClose",
    ];

    /// <summary>Builds the shell and gives its pause script, for the concepts to hand their part of Escape to.</summary>
    public static PauseScript Build(Scene scene, GameLaunch launch, GameObject dialogueCanvas, DialogueParts dialogue, BasicInkExample driver)
    {
        var flow = scene.Engine.Services.Get<SceneFlow>();
        // A continued run comes back where it was saved, without the opening (see SaveBuilder).
        if (!flow.Continuing) OpeningBuilder.Build(scene, driver, flow.TakeOpening());
        var script = ShellBuilder.AddShell(scene, launch);
        var pause = PauseMenuBuilder.Build(scene, script);
        var history = HistoryBuilder.Build(scene, dialogueCanvas, driver);
        script.history = history.panel;

        var keys = scene.Create("StoryKeys").AddComponent<StoryKeys>();
        keys.nextButtons = [dialogue.NextButton, dialogue.FullscreenNextButton];
        keys.choicesContainer = dialogue.ChoicesContainer;
        keys.pauseMenu = pause;
        if (scene.FindAny("Opening") is { } opening) keys.screensOver.Add(opening);
        if (driver.dreamScreen is { } dream)
        {
            keys.screensOver.Add(dream);
            dream.GetComponent<DreamWake>()!.pauseMenu = pause;
        }
        keys.history = history;

        FollowTextSize(dialogue.LineTemplate);
        FollowTextSize(dialogue.ThoughtTemplate);
        var choiceLabel = dialogue.ChoiceTemplate.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        FollowTextSize(choiceLabel);
        choiceLabel.GameObject.AddComponent<AutoLocalize>();
        if (dialogueCanvas.FindDescendant("TextSpeedButton")?.GetComponentInChildren<Label>(includeInactive: true) is { } speed)
            speed.GameObject.AddComponent<AutoLocalize>();
        return script;
    }

    private static void FollowTextSize(TextGraphic text) => text.GameObject.AddComponent<TextSizeFollower>().baseSize = text.FontSize;
}
