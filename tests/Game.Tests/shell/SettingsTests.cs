/*
 * Drives the pause menu, settings panel, radio groups, display choices, volume sliders and some
 * small components in a headless game, then reads back what changed. Tests of whole behaviour
 * start a dialogue with DialogueSession.Play and use keys and clicks; narrower ones build a small
 * scene with ShellHost.Scene, often with a TestDisplay that records the screen calls it receives.
 * Components made in a build callback are handed out through locals, which hold null until
 * ShellHost.Scene has run the callback. Stored settings have to be written inside that callback
 * too, before the components that read them start.
 */
using Brainspace.Game.shell;
using Brainspace.Game.story;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell;

/// <summary>
/// Escape undoes one layer per press: an open history or settings panel goes first, and only then
/// does the key open or close the pause menu. PauseScript.menuEnabled overrides all of that when it
/// is false.
/// </summary>
public class EscapeTests
{
    /// <summary>
    /// Holds the objects themselves, so a test can read ActiveSelf whether they are shown or
    /// hidden. Closing is the audio source on the PauseScript object, the one that sounds when
    /// Escape shuts the menu.
    /// </summary>
    private sealed record Menu(DialogueSession Session, GameObject Pause, GameObject Settings, GameObject History, AudioSource Closing)
    {
        public HeadlessHost Host => Session.Host;
    }

    /// <summary>
    /// Looks the panels up with FindAny because they start hidden; Find gives null for an object
    /// that is not active in the scene.
    /// </summary>
    private static Menu Play()
    {
        var session = DialogueSession.Play("MOM: Hello.\nSecond.\n-> END");
        var scene = session.Host.Engine.Scene;
        return new Menu(session, scene.FindAny("PauseMenu")!, scene.FindAny("SettingsMenu")!, scene.FindAny("History")!,
            scene.FindAny("PauseScript")!.GetComponent<AudioSource>()!);
    }

    [Fact]
    public void Escape_closes_the_settings_panel_first_then_the_menu_with_its_sound_then_opens_it_without_one()
    {
        var m = Play();
        m.Host.PressKey(Key.Escape);
        Assert.True(m.Pause.ActiveSelf);
        Assert.False(m.Settings.ActiveSelf);
        // The settings panel is opened from inside the pause menu, so both are open from here on
        // and the next Escape has two layers to choose from.
        m.Host.Get("SettingsButton").GetComponent<Button>()!.Click();
        Assert.True(m.Settings.ActiveSelf);

        // Takes away the settings panel only. The menu stays, so its closing sound must not start
        // yet.
        m.Host.PressKey(Key.Escape);
        Assert.True(m.Pause.ActiveSelf);
        Assert.False(m.Settings.ActiveSelf);
        Assert.False(m.Closing.IsPlaying);

        m.Host.PressKey(Key.Escape);
        Assert.False(m.Pause.ActiveSelf);
        Assert.True(m.Closing.IsPlaying);

        // Half a second of game time passes before the menu is opened again, and the closing sound
        // must not be playing after that.
        m.Host.StepSeconds(0.5f);
        m.Host.PressKey(Key.Escape);
        Assert.True(m.Pause.ActiveSelf);
        Assert.False(m.Closing.IsPlaying);
    }

    [Fact]
    public void Escape_does_nothing_while_the_menu_is_shut_whatever_is_open()
    {
        var m = Play();
        // The flag is static and so not tied to this scene; it is set after Play so that nothing
        // done while the scene starts can overwrite it.
        PauseScript.menuEnabled = false;
        m.Host.PressKey(Key.Escape);
        Assert.False(m.Pause.ActiveSelf);

        // Escape cannot open the panels while the flag is false, so they are switched on by hand.
        // Both staying open shows that the flag also blocks closing, not just opening.
        m.Pause.SetActive(true);
        m.Settings.SetActive(true);
        m.Host.PressKey(Key.Escape);
        Assert.True(m.Pause.ActiveSelf);
        Assert.True(m.Settings.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_an_open_history_before_it_opens_the_menu()
    {
        var m = Play();
        m.Host.PressKey(Key.H);
        Assert.True(m.History.ActiveSelf);

        // One press closes the history and must stop there; the menu needs a second press.
        m.Host.PressKey(Key.Escape);
        Assert.False(m.History.ActiveSelf);
        Assert.False(m.Pause.ActiveSelf);

        m.Host.PressKey(Key.Escape);
        Assert.True(m.Pause.ActiveSelf);
    }

    [Fact]
    public void The_resume_button_closes_the_menu_and_the_main_menu_button_goes_back_to_the_title_with_one_interstitial()
    {
        var m = Play();
        m.Host.PressKey(Key.Escape);
        m.Host.Get("ResumeButton").GetComponent<Button>()!.Click();
        Assert.False(m.Pause.ActiveSelf);

        // Resume has just closed the menu, so this press opens it again to reach the other button.
        m.Host.PressKey(Key.Escape);
        m.Host.Get("MainMenuButton").GetComponent<Button>()!.Click();
        m.Host.StepUntil(() => m.Host.SceneName() == "Title", 1, "the title");
        // Compares the whole list of requests, so opening, resuming and reopening the menu must
        // have asked for no advertisement of their own.
        Assert.Equal([Platform.Services.AdvertisingRequest.Interstitial], m.Host.Engine.Advertising.Made);
    }

    [Fact]
    public void The_exit_button_quits()
    {
        var m = Play();
        m.Host.PressKey(Key.Escape);
        m.Host.Get("ExitButton").GetComponent<Button>()!.Click();
        // The headless engine only records the wish to quit, which is why the test can go on and
        // read it.
        Assert.True(m.Host.Engine.QuitRequested);
    }
}

/// <summary>
/// The name of the group's object selects the setting it serves: "ScreenSize" works on the window
/// mode, "Text Speed" on the text speed, and the name "Other" on neither.
/// </summary>
public class RadioGroupTests
{
    /// <summary>
    /// Builds one group whose buttons are children in the order of the names given; that order
    /// matters, since a stored number is turned into a button by position. The stored callback
    /// fills the settings before any component exists, so the group's restore sees them.
    /// </summary>
    private static (HeadlessHost Host, RadioButtonSettings Group, TestDisplay Display) Group(string groupName, string[] names,
        Action<Platform.Settings.SettingsStore>? stored = null, string? selectedName = null, bool fixedWindow = false)
    {
        var display = new TestDisplay { FixedWindow = fixedWindow };
        RadioButtonSettings group = null!;
        var host = ShellHost.Scene(scene =>
        {
            stored?.Invoke(scene.Engine.Settings);
            var obj = scene.CreateUi(groupName);
            // ToList runs the lazy query once. Without it, each pass over the sequence would
            // create the children again.
            var buttons = names.Select(n => obj.CreateUiChild(n).AddComponent<Button>()).ToList();
            group = obj.AddComponent<RadioButtonSettings>();
            group.Buttons = buttons;
            // This button lies outside the group and shares only a name with one of its members,
            // so a test can tell a match by name from a match by object.
            if (selectedName != null) group.SelectedButton = scene.CreateUi(selectedName).AddComponent<Button>();
        }, display);
        return (host, group, display);
    }

    /// <summary>
    /// Stored 0 picks the first, stored 1 the second, and nothing stored the third.
    /// </summary>
    private static readonly string[] ScreenButtons = ["window", "window-fullscreen", "fullscreen"];
    /// <summary>
    /// Text speed is counted from the end: with four buttons the value is 3 minus the index, so
    /// slow is 3, medium 2, fast 1 and instant 0.
    /// </summary>
    private static readonly string[] SpeedButtons = ["slow", "medium", "fast", "instant"];

    /// <summary>
    /// A null row writes no setting at all, which tests the default: exclusive full screen. The
    /// restore also writes the mode back and applies it to the display, so even the default ends up
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(null, "fullscreen", ScreenMode.ExclusiveFullScreen)]
    [InlineData(0, "window", ScreenMode.Windowed)]
    [InlineData(1, "window-fullscreen", ScreenMode.MaximizedWindow)]
    public void The_screen_size_group_restores_stores_and_applies_the_window_mode(int? stored, string chosen, ScreenMode mode)
    {
        var (host, group, display) = Group("ScreenSize", ScreenButtons, s => { if (stored is int v) s.SetInt("ScreenMode", v); });

        Assert.Equal(chosen, group.SelectedButton!.GameObject.Name);
        // The chosen button is the one that cannot be pressed; the others must stay interactable.
        Assert.All(group.Buttons, b => Assert.Equal(b != group.SelectedButton, b.Interactable));
        Assert.Equal((int)mode, host.Engine.Settings.GetInt("ScreenMode", -1));
        Assert.Equal(mode, display.Mode);
    }

    [Theory]
    [InlineData(null, "fast", 1)]
    [InlineData(0, "instant", 0)]
    [InlineData(3, "slow", 3)]
    public void The_text_speed_group_restores_the_button_counted_from_the_end(int? stored, string chosen, int value)
    {
        var (host, group, _) = Group("Text Speed", SpeedButtons, s => { if (stored is int v) s.SetInt(TextSpeed.Key, v); });

        Assert.Equal(chosen, group.SelectedButton!.GameObject.Name);
        // The fallback of -1 makes a missing key fail, where a fallback of 0 would pass for the
        // "instant" row.
        Assert.Equal(value, host.Engine.Settings.GetInt(TextSpeed.Key, -1));

        // Index 1 of four buttons gives 3 - 1 = 2, the value expected in the settings.
        group.Buttons[1].Click();
        Assert.Equal(2, host.Engine.Settings.GetInt(TextSpeed.Key, -1));
        Assert.False(group.Buttons[1].Interactable);
    }

    /// <summary>
    /// With nothing stored the group would choose "fullscreen", and the preset button already has
    /// that name. The restore then swaps in the group's own button of that name, but treats the
    /// choice as unchanged and skips both storing and applying.
    /// </summary>
    [Fact]
    public void A_restore_that_meets_a_button_of_the_chosen_name_stores_and_applies_nothing()
    {
        var (host, group, display) = Group("ScreenSize", ScreenButtons, selectedName: "fullscreen");

        Assert.Equal("fullscreen", group.SelectedButton!.GameObject.Name);
        Assert.Same(group.Buttons[2], group.SelectedButton);
        Assert.False(host.Engine.Settings.HasKey("ScreenMode"));
        Assert.Empty(display.Screens);
    }

    [Fact]
    public void A_group_of_another_name_restores_nothing()
    {
        var (host, group, _) = Group("Other", SpeedButtons);
        Assert.Null(group.SelectedButton);
        Assert.All(group.Buttons, b => Assert.True(b.Interactable));
        Assert.False(host.Engine.Settings.HasKey(TextSpeed.Key));
    }

    /// <summary>
    /// The click still moves the selection, so the panel answers as usual, but with FixedWindow set
    /// neither the settings nor SetScreen may be reached.
    /// </summary>
    [Fact]
    public void A_window_the_command_line_fixed_keeps_its_mode_and_stores_none()
    {
        var (host, group, display) = Group("ScreenSize", ScreenButtons, fixedWindow: true);
        group.Buttons[0].Click();

        Assert.Same(group.Buttons[0], group.SelectedButton);
        Assert.False(host.Engine.Settings.HasKey("ScreenMode"));
        Assert.Empty(display.Screens);
    }
}

/// <summary>
/// Two controls edit the one value under TextSpeed.Key, so a change made through either has to show
/// in the other.
/// </summary>
public class TextSpeedInStepTests
{
    [Fact]
    public void The_settings_panel_and_the_button_beside_the_dialogue_show_the_same_speed()
    {
        var session = DialogueSession.Play("Hello.\n-> END");
        var host = session.Host;
        host.PressKey(Key.Escape);
        host.Get("SettingsButton").GetComponent<Button>()!.Click();
        host.Get("TextTab").GetComponent<Button>()!.Click();
        host.Get("slow").GetComponent<Button>()!.Click();
        // The button beside the dialogue is read only after a step, which gives it a frame to pick
        // up the new value.
        host.Step();
        var speedButton = host.Get("TextSpeedButton");
        Assert.Equal(DialogueSession.Shown("Slow"), speedButton.GetComponentInChildren<Label>()!.Text);

        // Two presses are needed: the first closes the settings panel, the second the menu.
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        // One click moves to the next faster speed, from slow (3) to medium (2).
        speedButton.GetComponent<Button>()!.Click();
        Assert.Equal(2, host.Engine.Settings.GetInt(TextSpeed.Key));

        host.PressKey(Key.Escape);
        host.Get("SettingsButton").GetComponent<Button>()!.Click();
        host.Step();
        Assert.False(host.Get("medium").GetComponent<Button>()!.Interactable);
        Assert.True(host.Get("slow").GetComponent<Button>()!.Interactable);
        // Opening the panel again restores its selection from the settings, and that must leave
        // the stored value at 2.
        Assert.Equal(2, host.Engine.Settings.GetInt(TextSpeed.Key));
    }
}

public class DisplayChoiceTests
{
    /// <summary>
    /// Starts in MaximizedWindow, which is not TestDisplay's default, so a resolution change that
    /// fell back to Windowed would be noticed.
    /// </summary>
    private static (HeadlessHost Host, PauseMenu Menu, TestDisplay Display) Menu()
    {
        var display = new TestDisplay { Mode = ScreenMode.MaximizedWindow };
        PauseMenu menu = null!;
        var host = ShellHost.Scene(scene => menu = scene.Create("PauseMenu").AddComponent<PauseMenu>(), display);
        return (host, menu, display);
    }

    /// <summary>
    /// Choices 0 to 3 are valid. The rows with 4 and -1 lie just outside at either end, and their
    /// width of 0 marks that nothing may be stored or set.
    /// </summary>
    [Theory]
    [InlineData(0, 2560, 1440)]
    [InlineData(1, 3840, 2160)]
    [InlineData(2, 1920, 1080)]
    [InlineData(3, 1280, 720)]
    [InlineData(4, 0, 0)]
    [InlineData(-1, 0, 0)]
    public void A_resolution_choice_is_stored_and_set_keeping_the_window_mode(int choice, int width, int height)
    {
        var (host, menu, display) = Menu();
        menu.ResolutionChanged(choice);

        if (width == 0)
        {
            Assert.False(host.Engine.Settings.HasKey("resolution"));
            Assert.Empty(display.Screens);
            return;
        }
        Assert.Equal(choice, host.Engine.Settings.GetInt("resolution", -1));
        // Comparing the full list also proves that SetScreen was called exactly once.
        Assert.Equal([(ScreenMode.MaximizedWindow, width, height)], display.Screens);
    }

    [Fact]
    public void Frame_rate_choices_set_vertical_sync_and_the_target_and_out_of_range_ones_change_nothing()
    {
        var (host, menu, display) = Menu();
        // Choice 2 comes first so that the target is known to be 30 when choice 0 follows; that
        // one turns vertical sync on and must leave the target alone.
        menu.FPSChanged(2);
        Assert.Equal((false, 30), (display.VerticalSync, display.TargetFrameRate));
        menu.FPSChanged(0);
        Assert.Equal((true, 30), (display.VerticalSync, display.TargetFrameRate));
        Assert.Equal(0, host.Engine.Settings.GetInt("fps", -1));
        menu.FPSChanged(1);
        Assert.Equal((false, 60), (display.VerticalSync, display.TargetFrameRate));

        // Choice 3 is one past the last. Both the stored number and the display must still show
        // choice 1.
        menu.FPSChanged(3);
        Assert.Equal(1, host.Engine.Settings.GetInt("fps", -1));
        Assert.Equal((false, 60), (display.VerticalSync, display.TargetFrameRate));
    }

    [Fact]
    public void Tabs_show_the_chosen_page_and_disable_its_button()
    {
        var session = DialogueSession.Play("Hello.\n-> END");
        session.Host.PressKey(Key.Escape);
        session.Host.Get("SettingsButton").GetComponent<Button>()!.Click();
        session.Host.Step();
        string[] pages = ["DisplayPage", "SoundPage", "TextPage"];
        // Find gives null for a hidden page, so the three results show which page is visible. The
        // display page is the one shown at first.
        Assert.Equal([true, false, false], pages.Select(p => session.Host.Find(p) != null));

        session.Host.Get("TextTab").GetComponent<Button>()!.Click();

        Assert.Equal([false, false, true], pages.Select(p => session.Host.Find(p) != null));
        Assert.False(session.Host.Get("TextTab").GetComponent<Button>()!.Interactable);
        Assert.True(session.Host.Get("DisplayTab").GetComponent<Button>()!.Interactable);
    }
}

public class VolumeTests
{
    /// <summary>
    /// The conversion is 20 times the base-10 logarithm of the volume: 0.5 gives 20 x -0.30103 =
    /// -6.0206. Zero has no finite logarithm, so it is held at -80.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.8f, -1.9382f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    public void A_stored_volume_reaches_the_mixer_in_decibels_at_scene_start_and_from_its_slider(float volume, float decibels)
    {
        AudioMixer mixer = null!;
        VolumeSettings slider = null!;
        var host = ShellHost.Scene(scene =>
        {
            foreach (var key in new[] { "MasterVolume", "MusicVolume", "SfxVolume" }) scene.Engine.Settings.SetFloat(key, volume);
            mixer = scene.Engine.Audio.Mixer;
            // With the slider object inactive, PauseScript is the component that carries the three
            // stored volumes to the mixer at scene start.
            scene.Create("Pause").AddComponent<PauseScript>().mixer = mixer;
            var obj = scene.CreateUi("SfxSlider");
            // Keeps VolumeSettings from starting until its fields are set and the scene-start
            // values have been checked without it.
            obj.SetActive(false);
            slider = obj.AddComponent<VolumeSettings>();
            slider.mixer = mixer;
            slider.slider = obj.AddComponent<Slider>();
            // Despite its name, this field is text: the key used both for the mixer parameter and
            // for the setting.
            slider.AudioMixer = "SfxVolume";
        });

        foreach (var key in new[] { "MasterVolume", "MusicVolume", "SfxVolume" })
        {
            Assert.True(mixer.GetFloat(key, out var db));
            Assert.Equal(decibels, db, 3);
        }

        // Activation lets the slider start, and it takes its position from the stored volume.
        slider.GameObject.SetActive(true);
        Assert.Equal(volume, slider.slider!.Value);
        // Mirrors the volume, so 0.8 moves to about 0.2 and the two ends swap. SetLevel must reach
        // the mixer in decibels and the settings as the plain fraction.
        slider.SetLevel(1f - volume);
        mixer.GetFloat("SfxVolume", out var moved);
        Assert.Equal(AudioMixer.VolumeToDecibels(1f - volume), moved, 3);
        Assert.Equal(1f - volume, host.Engine.Settings.GetFloat("SfxVolume", -1f));
    }

    [Fact]
    public void With_nothing_stored_the_scene_applies_its_defaults_and_a_slider_opened_later_sets_full_volume()
    {
        AudioMixer mixer = null!;
        GameObject sliderObject = null!;
        var host = ShellHost.Scene(scene =>
        {
            mixer = scene.Engine.Audio.Mixer;
            scene.Create("Pause").AddComponent<PauseScript>().mixer = mixer;
            sliderObject = scene.CreateUi("MusicSlider");
            sliderObject.SetActive(false);
            // The key is left unset here, and the mixer's MusicVolume still changes below, so that
            // is the component's default key.
            var volume = sliderObject.AddComponent<VolumeSettings>();
            volume.mixer = mixer;
            volume.slider = sliderObject.AddComponent<Slider>();
        });
        mixer.GetFloat("MasterVolume", out var master);
        mixer.GetFloat("MusicVolume", out var music);
        // The defaults are full volume for master (0 dB) and 0.8 for music, since 20 x log10(0.8)
        // is about -1.938.
        Assert.Equal((0f, -1.938f), (master, MathF.Round(music, 3)));
        Assert.Equal(0.8f, mixer.Gain(MixerGroup.Music), 3);

        // With no stored value the slider starts at full volume and sends it to the mixer,
        // replacing the scene's 0.8. It does not store it, so the key stays absent.
        sliderObject.SetActive(true);

        mixer.GetFloat("MusicVolume", out music);
        Assert.Equal(0f, music);
        Assert.False(host.Engine.Settings.HasKey("MusicVolume"));
    }

    [Fact]
    public void A_switch_plays_its_on_sound_when_turned_on_and_its_off_sound_when_turned_off()
    {
        Filters filters = null!;
        var on = new AudioClip("on", new float[100]);
        var off = new AudioClip("off", new float[100]);
        var host = ShellHost.Scene(scene =>
        {
            var obj = scene.CreateUi("Switch");
            obj.AddComponent<AudioSource>();
            filters = obj.AddComponent<Filters>();
            filters.on = on;
            filters.off = off;
        });
        var played = new List<AudioClip>();
        // Subscribed after the scene is built, so the list holds just the clips played by the two
        // calls below.
        host.Engine.Audio.Played += (_, clip, _) => played.Add(clip);

        filters.playSound(true);
        filters.playSound(false);

        Assert.Equal([on, off], played);
    }
}

public class SmallComponentTests
{
    [Fact]
    public void The_quit_key_quits_the_minus_key_toggles_its_object_and_a_start_disabled_button_starts_disabled()
    {
        GameObject toggled = null!;
        Button button = null!;
        var host = ShellHost.Scene(scene =>
        {
            var obj = scene.Create("Keys");
            obj.AddComponent<QuitGameOnKeypress>().key = Key.F10;
            toggled = scene.Create("Toggled");
            obj.AddComponent<debug>().toSet = toggled;
            button = scene.CreateUi("Button").AddComponent<Button>();
            obj.AddComponent<ButtonDisableStart>().b = button;
        });
        // Checked before any key is pressed: ButtonDisableStart does its work as the scene starts.
        Assert.False(button.Interactable);

        host.PressKey(Key.Minus);
        Assert.False(toggled.ActiveSelf);
        host.PressKey(Key.Minus);
        Assert.True(toggled.ActiveSelf);

        // Escape is tried first to show that the quit key is the one set in the component's field,
        // here F10.
        host.PressKey(Key.Escape);
        Assert.False(host.Engine.QuitRequested);
        host.PressKey(Key.F10);
        Assert.True(host.Engine.QuitRequested);
    }
}
