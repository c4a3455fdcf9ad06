using Brainspace.Game.concepts;
using Brainspace.Game.layout;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Game.shell.pause;

/// <summary>
/// Escape opens and closes the pause menu (an open history or settings panel closes first, and a
/// token picked up by a click is put back instead of opening the menu), the
/// menu's main-menu and exit buttons, and, when created, the stored volumes on the mixer. The menu
/// pauses nothing: the clock, the sound and the story go on.
/// </summary>
public sealed class PauseScript : Component
{
    /// <summary>Whether Escape may open the menu; shut while the opening hands over to the story.</summary>
    public static bool menuEnabled = true;

    static PauseScript() => GameRun.OnReset(() => menuEnabled = true);

    public GameObject? pauseMenu;
    public GameObject? settingsMenu;

    /// <summary>The line history, closed by Escape before anything else.</summary>
    public GameObject? history;

    public AudioMixer? mixer;

    /// <summary>The brain's click-to-carry, in the main scene.</summary>
    public TokenCarry? carry;

    protected override void Created()
    {
        if (mixer == null) return;
        foreach (var volume in GameSettings.Volumes)
            mixer.SetFloat(volume.Key, AudioMixer.VolumeToDecibels(volume.Read(Engine.Settings)));
    }

    protected override void EachFrame()
    {
        if (!Engine.Input.GetKeyDown(Key.Escape) || !menuEnabled) return;
        if (history is { ActiveInHierarchy: true })
        {
            history.SetActive(false);
            return;
        }
        if (settingsMenu is { ActiveInHierarchy: true })
        {
            settingsMenu.SetActive(false);
            return;
        }
        if (pauseMenu == null) return;
        if (!pauseMenu.ActiveSelf && carry?.PutBack() == true) return;
        // The sound marks the menu closing.
        if (pauseMenu.ActiveSelf) GetComponent<AudioSource>()?.Play();
        pauseMenu.SetActive(!pauseMenu.ActiveSelf);
    }

    public void exitGame()
    {
        Engine.Quit();
        Engine.Scenes.LoadInBackground(TitleScene.Name);
    }

    public void MainMenu() => Engine.Scenes.LoadInBackground(TitleScene.Name);
}
