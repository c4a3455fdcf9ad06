/*
 * Runs three small components in one headless scene and checks each by its visible effect: a quit
 * request, an object's active state and a button's interactable state.
 */
using Brainspace.Game.shell.pause;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell.pause;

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
            // F10 is set so that the Escape press below can show that the component obeys its key
            // field and ignores other keys.
            obj.AddComponent<QuitGameOnKeypress>().key = Key.F10;
            toggled = scene.Create("Toggled");
            obj.AddComponent<debug>().toSet = toggled;
            button = scene.CreateUi("Button").AddComponent<Button>();
            obj.AddComponent<ButtonDisableStart>().b = button;
        });
        Assert.False(button.Interactable);

        host.PressKey(Key.Minus);
        Assert.False(toggled.ActiveSelf);
        host.PressKey(Key.Minus);
        Assert.True(toggled.ActiveSelf);

        host.PressKey(Key.Escape);
        Assert.False(host.Engine.QuitRequested);
        host.PressKey(Key.F10);
        Assert.True(host.Engine.QuitRequested);
    }
}
