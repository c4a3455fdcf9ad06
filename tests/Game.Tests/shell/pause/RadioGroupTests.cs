/*
 * Checks how a RadioButtonSettings picks its button from the stored settings at scene start, and
 * what a click then stores and applies. Group builds a headless scene around one named group, and
 * the tests read the outcome from the selected button, the settings store and the screens recorded
 * by TestDisplay. The group's name decides the behaviour: "ScreenSize" works on the window mode,
 * "Text Speed" on the text speed, and "Other" on neither.
 */
using Brainspace.Game.shell.pause;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell.pause;

public class RadioGroupTests
{
    /// <summary>
    /// The stored callback runs before the component is added, so the values are already there when
    /// the group starts. A selectedName creates a button outside the group's children that merely
    /// shares a name with one of them. The group variable is filled inside the scene callback, so
    /// it may be used only after ShellHost.Scene returns.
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
            var buttons = names.Select(n => obj.CreateUiChild(n).AddComponent<Button>()).ToList();
            group = obj.AddComponent<RadioButtonSettings>();
            group.Buttons = buttons;
            if (selectedName != null) group.SelectedButton = scene.CreateUi(selectedName).AddComponent<Button>();
        }, display);
        return (host, group, display);
    }

    /// <summary>
    /// The order carries meaning: a screen button's index is its stored value, so "fullscreen" is
    /// 2, whereas a speed button's value is 3 minus its index, so "slow" is 3 and "instant" is 0.
    /// </summary>
    private static readonly string[] ScreenButtons = ["window", "window-fullscreen", "fullscreen"];
    private static readonly string[] SpeedButtons = ["slow", "medium", "fast", "instant"];

    [Theory]
    [InlineData(null, "fullscreen")]
    [InlineData(0, "window")]
    [InlineData(1, "window-fullscreen")]
    public void The_screen_size_group_shows_the_stored_window_mode_and_changes_no_screen(int? stored, string chosen)
    {
        var (host, group, display) = Group("ScreenSize", ScreenButtons, s => { if (stored is int v) s.SetInt("ScreenMode", v); });

        Assert.Equal(chosen, group.SelectedButton!.GameObject.Name);
        Assert.All(group.Buttons, b => Assert.Equal(b != group.SelectedButton, b.Interactable));
        // The fallback of -1 tells a missing key from a stored 0: with nothing stored the group
        // shows "fullscreen" yet writes no key.
        Assert.Equal(stored ?? -1, host.Engine.Settings.GetInt("ScreenMode", -1));
        Assert.Empty(display.Screens);

        // The player's own choice is stored and applied.
        int other = (group.Buttons.IndexOf(group.SelectedButton) + 1) % 3;
        group.Buttons[other].Click();
        Assert.Equal(other, host.Engine.Settings.GetInt("ScreenMode", -1));
        Assert.Equal((ScreenMode)other, display.Mode);
    }

    [Theory]
    [InlineData(null, "fast", 1)]
    [InlineData(0, "instant", 0)]
    [InlineData(3, "slow", 3)]
    public void The_text_speed_group_restores_the_button_counted_from_the_end(int? stored, string chosen, int value)
    {
        var (host, group, _) = Group("Text Speed", SpeedButtons, s => { if (stored is int v) s.SetInt(GameSettings.TextSpeed.Key, v); });

        Assert.Equal(chosen, group.SelectedButton!.GameObject.Name);
        // Unlike the screen group, this one writes its default when nothing is stored: "fast" has
        // index 2, so the value is 3 - 2 = 1.
        Assert.Equal(value, host.Engine.Settings.GetInt(GameSettings.TextSpeed.Key, -1));

        group.Buttons[1].Click();
        Assert.Equal(2, host.Engine.Settings.GetInt(GameSettings.TextSpeed.Key, -1));
        Assert.False(group.Buttons[1].Interactable);
    }

    [Fact]
    public void A_restore_that_meets_a_button_of_the_chosen_name_stores_and_applies_nothing()
    {
        var (host, group, display) = Group("ScreenSize", ScreenButtons, selectedName: "fullscreen");

        Assert.Equal("fullscreen", group.SelectedButton!.GameObject.Name);
        // The selection ends on the group's own button, not on the outside one of the same name
        // that was set before the start.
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
        Assert.False(host.Engine.Settings.HasKey(GameSettings.TextSpeed.Key));
    }

    [Fact]
    public void A_window_the_command_line_fixed_keeps_its_mode_and_stores_none()
    {
        var (host, group, display) = Group("ScreenSize", ScreenButtons, fixedWindow: true);
        // The click still moves the selection; just the storing and the screen change are held
        // back.
        group.Buttons[0].Click();

        Assert.Same(group.Buttons[0], group.SelectedButton);
        Assert.False(host.Engine.Settings.HasKey("ScreenMode"));
        Assert.Empty(display.Screens);
    }
}
