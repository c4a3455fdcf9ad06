using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.audio;
using Brainspace.Game.shell.localization;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>The widgets of the title, the pause menu and the history, in the game's colours, their English texts translated.</summary>
public static class ShellUi
{
    public static Label Text(GameObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset,
        HorizontalAlignment alignment = HorizontalAlignment.Left)
    {
        var label = UiFactory.Label(parent, name, text, fontSize);
        label.RectTransform.Place(anchor, size, offset);
        label.Alignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Color = Palette.Paper;
        label.RaycastTarget = false;
        label.GameObject.AddComponent<AutoLocalize>();
        return label;
    }

    public static Button Button(GameObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset,
        Color32? color = null)
    {
        var button = Clicking(UiFactory.Button(parent, name, text, fontSize));
        button.GameObject.RectTransform!.Place(anchor, size, offset);
        button.GetComponent<Image>()!.Color = color ?? Palette.DuskBlue;
        var label = button.GameObject.GetComponentInChildren<Label>()!;
        label.Color = Palette.Paper;
        label.GameObject.AddComponent<AutoLocalize>();
        return button;
    }

    /// <summary>Gives a button the interface's quiet click, heard as it is pressed.</summary>
    public static Button Clicking(Button button)
    {
        button.ClickSound = SoundBank.Click;
        button.ClickSource = button.GameObject.AddComponent<AudioSource>();
        return button;
    }

    /// <summary>Tints of a button of which one in a row is chosen: the chosen one is disabled, and stands out in teal.</summary>
    public static readonly ColorBlock ChoiceColors = new(Palette.DuskBlue, new Color32(0x4B, 0x5C, 0x82), new Color32(0x2E, 0x3A, 0x55), Palette.SeaTeal);

    /// <summary>A button of a row of choices (tabs, radio groups): see <see cref="ChoiceColors"/>.</summary>
    public static Button Choice(GameObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var button = Button(parent, name, text, fontSize, anchor, size, offset, Color32.White);
        button.Colors = ChoiceColors;
        return button;
    }

    /// <summary>A full-screen panel of one colour that takes the clicks behind it.</summary>
    public static Image Cover(GameObject parent, string name, Color32 color)
    {
        var cover = UiFactory.Panel(parent, name, color);
        cover.RectTransform.Stretch();
        cover.RaycastTarget = true;
        return cover;
    }

    public static Image Panel(GameObject parent, string name, Color32 color, Vector2 size, Vector2 offset)
    {
        var panel = UiFactory.Panel(parent, name, color);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), size, offset);
        panel.RaycastTarget = true;
        return panel;
    }
}
