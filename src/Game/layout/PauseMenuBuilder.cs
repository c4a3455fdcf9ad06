/*
 * Builds the whole pause menu in one pass and leaves it hidden. Build makes a canvas, a dimming
 * cover as the menu's root, the button panel, the key legend and the settings panel, then ties the
 * buttons to PauseScript and to closures that switch these objects on and off. The legend has to
 * exist before the settings are wired, because the settings' legend switch is handed that object.
 * Within the settings, one PauseMenu component collects the tabs and the two display drop-downs,
 * while sliders, radio groups and switches each get a component of their own.
 */
using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.audio;
using Brainspace.Game.shell.localization;
using Brainspace.Game.shell.pause;
using Brainspace.Game.shell.services;
using Brainspace.Game.story;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>
/// The pause menu of the main scene: resume, settings, main menu and exit, with a key legend; and its
/// settings panel, whose tabs hold the display (window mode, resolution, frame rate), the sound (three
/// volumes) and the text (speed, size, the key legend's switch).
/// </summary>
public static class PauseMenuBuilder
{
    /// <summary>Where the exit button's centre is on the reference screen (x right, y down), for tests that press it with a real mouse.</summary>
    public static readonly Vector2 ExitButtonCenter = new(960 - 120, 540 + 170);

    /// <summary>Over every screen of the main scene (the dream, the demo video, the black covers, a vision), so that the menu is always seen.</summary>
    public const int SortingOrder = 150;

    /// <summary>
    /// Anchor at the middle of the parent; offsets from it count x to the right and y upwards.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the menu, wires it to the pause script and returns it.</summary>
    public static GameObject Build(Scene scene, PauseScript script)
    {
        // The canvas stays active. What is shown, hidden and returned is the cover below it.
        var canvas = Canvas.Create(scene, "PauseCanvas", sortingOrder: SortingOrder).GameObject;
        // Black at alpha 150 of 255 leaves the scene dimly visible behind the menu.
        var menu = ShellUi.Cover(canvas, "PauseMenu", new Color32(0, 0, 0, 150)).GameObject;
        var panel = ShellUi.Panel(menu, "PausePanel", Palette.NightInk, new Vector2(560, 560), new Vector2(-120, 0)).GameObject;
        ShellUi.Text(panel, "PauseTitle", "Paused", 52, new Vector2(0.5f, 1), new Vector2(500, 90), new Vector2(0, -24), HorizontalAlignment.Center);

        // The buttons stand below the heading (which takes the panel's top 114 pixels), 14 pixels apart.
        var resume = MenuButton(panel, "ResumeButton", "Resume", 100);
        var settingsButton = MenuButton(panel, "SettingsButton", "Settings", 10);
        var mainMenu = MenuButton(panel, "MainMenuButton", "Main menu", -80);
        // ExitButtonCenter repeats this -170 and the panel's -120 by hand: 960 - 120 = 840 across
        // and 540 + 170 = 710 down. Moving the panel or this button means changing that constant
        // too.
        var exit = MenuButton(panel, "ExitButton", "Exit", -170);
        // The stored setting decides only the first state; afterwards the legend switch, linked
        // below, holds this object.
        var legend = KeyLegend(menu, GameSettings.KeyLegend.Read(scene.Engine.Settings) == 1);

        var settings = BuildSettings(menu, scene);
        resume.Clicked += () => menu.SetActive(false);
        settingsButton.Clicked += () => settings.SetActive(true);
        mainMenu.Clicked += script.MainMenu;
        mainMenu.GameObject.AddComponent<ShowOnClickAd>().adType = AdType.black;
        exit.Clicked += script.exitGame;
        // TextPage makes this switch without knowing the legend, so the link is made here, by
        // name. Renaming the switch in only one place makes the lookup come back null and the
        // build throw.
        settings.FindDescendant("KeyLegendSwitch")!.GetComponent<SettingSwitch>()!.shows = legend;

        script.pauseMenu = menu;
        script.settingsMenu = settings;
        // This source sits on the script's own object and not under the menu, so it does not go
        // inactive when the menu is hidden.
        var closing = script.GameObject.AddComponent<AudioSource>();
        closing.Clip = SoundBank.SwitchOff;
        closing.Output = MixerGroup.Sfx;

        // Hidden only after all the wiring is done. The settings carry their own inactive flag, so
        // activating the menu shows the buttons and legend without them.
        settings.SetActive(false);
        menu.SetActive(false);
        return menu;
    }

    /// <summary>
    /// The y is the button's offset from the panel's centre. Callers step it by 90, which leaves
    /// the 14 pixels between buttons 76 high.
    /// </summary>
    private static Button MenuButton(GameObject panel, string name, string text, float y) =>
        ShellUi.Button(panel, name, text, 34, Centre, new Vector2(380, 76), new Vector2(0, y));

    /// <summary>
    /// Display text only: editing a row here changes no key's action.
    /// </summary>
    private static readonly (string Keys, string Action)[] Legend =
    [
        ("Space / Return / →", "Next line"),
        ("1 – 4", "Choose"),
        ("H", "History"),
        ("Esc", "Menu, or close"),
        ("F11", "Full screen"),
    ];

    /// <summary>
    /// Builds the legend even when it starts hidden, so that the switch has an object to show
    /// later.
    /// </summary>
    private static GameObject KeyLegend(GameObject menu, bool shown)
    {
        // Centred 400 to the right, it spans 180 to 620, clear of the button panel, which spans
        // -400 to 160.
        var panel = ShellUi.Panel(menu, "KeyLegend", Palette.NightInk, new Vector2(440, 420), new Vector2(400, 0)).GameObject;
        ShellUi.Text(panel, "KeyLegendTitle", "Keys", 36, new Vector2(0.5f, 1), new Vector2(400, 60), new Vector2(0, -20), HorizontalAlignment.Center);
        for (int i = 0; i < Legend.Length; i++)
        {
            // Five rows run from 100 down to -140. A sixth would be centred at -200 and reach
            // -225, past the panel's lower edge at -210.
            float y = 100 - i * 60;
            var keys = ShellUi.Text(panel, $"LegendKeys{i}", Legend[i].Keys, 24, Centre, new Vector2(250, 50), new Vector2(-80, y));
            keys.Color = Palette.PaleGold;
            ShellUi.Text(panel, $"LegendAction{i}", Legend[i].Action, 24, Centre, new Vector2(160, 50), new Vector2(135, y));
        }
        panel.SetActive(shown);
        return panel;
    }

    /// <summary>
    /// Fills every page at once, whichever tab is shown first, so the controls on all three exist
    /// when Build looks one up.
    /// </summary>
    private static GameObject BuildSettings(GameObject menu, Scene scene)
    {
        // At 1240 wide it reaches from -620 to 620, enough to span both the button panel and the
        // legend.
        var settings = ShellUi.Panel(menu, "SettingsMenu", Palette.NightInk, new Vector2(1240, 780), Vector2.Zero).GameObject;
        ShellUi.Text(settings, "SettingsTitle", "Settings", 48, new Vector2(0.5f, 1), new Vector2(600, 80), new Vector2(0, -20), HorizontalAlignment.Center);
        var back = ShellUi.Button(settings, "SettingsClose", "Back", 30, new Vector2(0.5f, 0), new Vector2(240, 64), new Vector2(0, 28), Palette.SeaTeal);
        back.Clicked += () => settings.SetActive(false);

        // Added before the pages are filled, because DisplayPage subscribes its handlers and
        // stores the drop-downs in it.
        var pauseMenu = menu.AddComponent<PauseMenu>();
        (string Name, string Text, Action<GameObject> Fill)[] tabs =
        [
            ("DisplayTab", "Display", page => DisplayPage(page, pauseMenu)),
            ("SoundTab", "Sound", page => SoundPage(page, scene.Engine.Audio.Mixer)),
            ("TextTab", "Text", TextPage),
        ];
        for (int i = 0; i < tabs.Length; i++)
        {
            // The offsets are -280, 0 and 280, centred for exactly three tabs. A fourth would land
            // at 560 and run to 690, outside the panel's 620.
            var button = ShellUi.Choice(settings, tabs[i].Name, tabs[i].Text, 30, new Vector2(0.5f, 1), new Vector2(260, 64),
                new Vector2((i - 1) * 280, -110));
            // "DisplayTab" gives "DisplayPage", so a tab's name must contain "Tab" for its page to
            // get a different name.
            var page = settings.CreateUiChild(tabs[i].Name.Replace("Tab", "Page"));
            page.RectTransform!.Place(Centre, new Vector2(1160, 480), new Vector2(0, -30));
            tabs[i].Fill(page);
            var tab = button.GameObject.AddComponent<MenuTab>();
            tab.TabButton = button;
            tab.Content = page;
            // A for loop's variable is shared by the closures made in it. Without this copy every
            // button would pass 3, the value left after the loop.
            int index = i;
            button.Clicked += () => pauseMenu.SetTab(index);
            // Added in loop order, so the index captured above is also this tab's position in the
            // list.
            pauseMenu.Tabs.Add(tab);
        }
        return settings;
    }

    /// <summary>
    /// The label takes 300 from x 20, so it ends at 320, where the controls start. Label and
    /// control share a row by being given the same y.
    /// </summary>
    private static void Row(GameObject page, string name, string text, float y) =>
        ShellUi.Text(page, name, text, 30, new Vector2(0, 0.5f), new Vector2(300, 60), new Vector2(20, y));

    /// <summary>A radio group: its object carries the group's name, each button the name of its choice.</summary>
    private static List<Button> Choices(GameObject page, string groupName, float y, params (string Name, string Text)[] choices)
    {
        var group = page.CreateUiChild(groupName);
        group.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(820, 64), new Vector2(320, y));
        var buttons = new List<Button>();
        // Shares 820 among the choices with 16 between them, capped at 260. Three choices get
        // about 257 each, four get 189, and two would stop at the cap.
        float width = Math.Min(260, 820f / choices.Length - 16);
        for (int i = 0; i < choices.Length; i++)
            buttons.Add(ShellUi.Choice(group, choices[i].Name, choices[i].Text, 26, new Vector2(0, 0.5f), new Vector2(width, 60),
                new Vector2(i * (width + 16), 0)));
        return buttons;
    }

    private static void DisplayPage(GameObject page, PauseMenu pauseMenu)
    {
        Row(page, "WindowModeLabel", "Window mode", 160);
        var screenSize = Choices(page, RadioButtonSettings.ScreenSizeGroup, 160,
            ("window", "Window"), ("window-fullscreen", "Borderless window"), ("fullscreen", "Full screen"));
        // Choices returns only the buttons, so the group's object is found again by the name it
        // was given.
        page.FindDescendant(RadioButtonSettings.ScreenSizeGroup)!.AddComponent<RadioButtonSettings>().Buttons = screenSize;

        Row(page, "ResolutionLabel", "Resolution", 40);
        var resolution = Dropdown(page, "ResolutionDropdown", 40, ["Native", "3840 × 2160", "1920 × 1080", "1280 × 720"]);
        // The same PauseMenu hears the changes and, below, keeps the control itself.
        resolution.ValueChanged += pauseMenu.ResolutionChanged;
        pauseMenu.resolutionDropdown = resolution;

        Row(page, "FrameRateLabel", "Frame rate", -80);
        var frameRate = Dropdown(page, "FrameRateDropdown", -80, ["Vertical sync", "60 fps", "30 fps"]);
        frameRate.ValueChanged += pauseMenu.FPSChanged;
        pauseMenu.frameRateDropdown = frameRate;
    }

    /// <summary>
    /// Options come in as English text; LocalizeOptions is attached to the same object to handle
    /// their translation.
    /// </summary>
    private static Dropdown Dropdown(GameObject page, string name, float y, List<string> options)
    {
        var dropdown = UiFactory.Dropdown(page, name, options, 26);
        dropdown.GameObject.AddComponent<LocalizeOptions>();
        dropdown.GameObject.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(420, 56), new Vector2(320, y));
        return dropdown;
    }

    private static void SoundPage(GameObject page, AudioMixer mixer)
    {
        (string Key, string Text)[] volumes =
        [
            (GameSettings.MasterVolume.Key, "Master volume"),
            (GameSettings.MusicVolume.Key, "Music"),
            (GameSettings.SfxVolume.Key, "Sound effects"),
        ];
        for (int i = 0; i < volumes.Length; i++)
        {
            // The rows fall at 140, 30 and -80.
            float y = 140 - i * 110;
            Row(page, volumes[i].Key + "Label", volumes[i].Text, y);
            var slider = UiFactory.Slider(page, volumes[i].Key + "Slider", 0, 1, 1);
            slider.GameObject.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(560, 20), new Vector2(340, y));
            var volume = slider.GameObject.AddComponent<VolumeSettings>();
            volume.mixer = mixer;
            volume.slider = slider;
            // Despite its name this field takes the setting's key, while the mixer goes in the
            // field above. The same key also names the label and the slider.
            volume.AudioMixer = volumes[i].Key;
            // Subscribed last, so the slider's starting value of 1 is not sent to SetLevel before
            // the fields are filled.
            slider.ValueChanged += volume.SetLevel;
        }
    }

    private static void TextPage(GameObject page)
    {
        Row(page, "TextSpeedLabel", "Text speed", 160);
        var speed = Choices(page, RadioButtonSettings.TextSpeedGroup, 160, ("slow", "Slow"), ("medium", "Medium"), ("fast", "Fast"), ("instant", "Instant"));
        page.FindDescendant(RadioButtonSettings.TextSpeedGroup)!.AddComponent<RadioButtonSettings>().Buttons = speed;

        Row(page, "TextSizeLabel", "Text size", 40);
        // Both strings come from the number: a choice of 100 would be named "TextSize100" and read
        // "100 %".
        var size = Choices(page, "Text Size", 40, [.. TextSize.Choices.Select(p => ($"TextSize{p}", $"{p} %"))]);
        // The literal must match the group name passed just above, or the lookup returns null and
        // the build throws.
        page.FindDescendant("Text Size")!.AddComponent<TextSizeChoice>().Buttons = size;

        Row(page, "KeyLegendLabel", "Key legend", -80);
        Switch(page, "KeyLegendSwitch", GameSettings.KeyLegend, -80);
        Row(page, "ReducedMotionLabel", "Reduced motion", -200);
        Switch(page, "ReducedMotion", GameSettings.ReducedMotion, -200);
    }

    /// <summary>An on/off switch that keeps its state in <paramref name="setting"/>, with the switches' sounds.</summary>
    private static void Switch(GameObject page, string name, IntSetting setting, float y)
    {
        // On is merely the state it is created in; the stored value is not read in this method.
        var toggle = UiFactory.Switch(page, name, on: true);
        toggle.GameObject.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(96, 44), new Vector2(320, y));
        toggle.GameObject.AddComponent<AudioSource>().Output = MixerGroup.Sfx;
        var filters = toggle.GameObject.AddComponent<Filters>();
        filters.on = SoundBank.SwitchOn;
        filters.off = SoundBank.SwitchOff;
        // Subscribed after creation, so building the switch makes no sound.
        toggle.ValueChanged += filters.playSound;
        toggle.GameObject.AddComponent<SettingSwitch>().setting = setting;
    }
}
