/*
 * Builds UI controls in code by adding child objects and components under a given parent. Panel
 * and Label are the two building blocks: the button, scroll view, slider, switch, text field and
 * dropdown start from a Panel whose object also carries the control's component, and their
 * captions come from Label. Child parts are made next and handed to the component through its
 * properties, with starting values set after that wiring. Captions, the slider's fill and the
 * switch's knob turn RaycastTarget off, leaving the pointer to the control's own background. No
 * state is kept between calls.
 */
using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;

namespace Brainspace.Platform.UI;

/// <summary>
/// Ready-made widgets for scene builders, each a small hierarchy wired together. Each is created
/// centred in its parent at a default size; place it with its rectangle transform afterwards.
/// </summary>
public static class UiFactory
{
    public static readonly Color32 PanelColor = new(40, 44, 60);
    public static readonly Color32 ControlColor = new(70, 78, 104);
    public static readonly Color32 AccentColor = new(120, 170, 255);

    public static Image Panel(GameObject parent, string name, Color32 color)
    {
        var obj = parent.CreateUiChild(name);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A label filling its parent.</summary>
    public static Label Label(GameObject parent, string name, string text, float fontSize = 32f)
    {
        // The text is assigned after the font size, and parsing waits until the label is first
        // measured or drawn, so callers can still change alignment or wrapping cheaply on the
        // returned label.
        var obj = parent.CreateUiChild(name);
        obj.RectTransform!.Stretch();
        var label = obj.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Text = text;
        return label;
    }

    public static Button Button(GameObject parent, string name, string text, float fontSize = 32f)
    {
        var image = Panel(parent, name, ControlColor);
        image.RectTransform.SizeDelta = new Vector2(240, 64);
        var button = image.GameObject.AddComponent<Button>();
        var label = Label(image.GameObject, "Label", text, fontSize);
        label.Alignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        // Without this the label, which covers the whole button, could take the click meant for
        // the image's object.
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>A label that types itself out.</summary>
    public static Typewriter TypewriterLabel(GameObject parent, string name, float fontSize = 32f)
    {
        // The label has to be on the object first: Typewriter looks for a TextGraphic there when
        // it is created and throws if it finds none. The text starts empty; setting it later
        // restarts the reveal.
        var label = Label(parent, name, "", fontSize);
        return label.GameObject.AddComponent<Typewriter>();
    }

    /// <summary>A vertical scroll view; rows go under <see cref="ScrollView.Content"/>, stacked by its layout group.</summary>
    public static ScrollView ScrollView(GameObject parent, string name, float spacing = 0)
    {
        var background = Panel(parent, name, PanelColor);
        background.RectTransform.SizeDelta = new Vector2(400, 600);
        var view = background.GameObject.AddComponent<ScrollView>();

        var viewport = background.GameObject.CreateUiChild("Viewport");
        viewport.RectTransform!.Stretch();
        viewport.AddComponent<Mask>();

        var content = viewport.CreateUiChild("Content");
        var rect = content.RectTransform!;
        // The anchors span the viewport's top edge and the pivot sits on it, so the content is as
        // wide as the viewport and grows downwards as the fitter below sets its height from the
        // rows.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        view.Viewport = viewport.RectTransform;
        view.Content = rect;
        return view;
    }

    public static Slider Slider(GameObject parent, string name, float min = 0, float max = 1, float value = 0)
    {
        var track = Panel(parent, name, ControlColor);
        track.RectTransform.SizeDelta = new Vector2(300, 16);
        var fill = Panel(track.GameObject, "Fill", AccentColor);
        fill.RaycastTarget = false;
        // Both anchors lie on the left edge over the full height, so a zero SizeDelta gives a fill
        // as tall as the track with no width yet.
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0, 1);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        fill.RectTransform.Pivot = new Vector2(0, 0.5f);
        var handle = Panel(track.GameObject, "Handle", Color32.White);
        handle.RectTransform.SizeDelta = new Vector2(24, 24);
        // Anchored to one point, the handle keeps its own size: 24 high on a 16 high track, it
        // sticks out 4 above and below.
        handle.RectTransform.AnchorMin = handle.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // The range goes in before the value, so the value is applied with its final limits and
        // both rectangles in place.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        return slider;
    }

    /// <summary>An on/off switch: a box whose knob shows while it is on.</summary>
    public static Toggle Switch(GameObject parent, string name, bool on = false)
    {
        var box = Panel(parent, name, ControlColor);
        box.RectTransform.SizeDelta = new Vector2(64, 32);
        var knob = Panel(box.GameObject, "Checkmark", AccentColor);
        knob.RaycastTarget = false;
        knob.RectTransform.Stretch();
        // On a stretched rectangle SizeDelta is added to the parent's size: 64 by 32 less 8 gives
        // a 56 by 24 knob.
        knob.RectTransform.SizeDelta = new Vector2(-8, -8);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = knob;
        // Must follow the Checkmark assignment, which does not itself show or hide the knob. Even
        // when on is false and nothing changes, this call hides it.
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }

    public static TextField TextField(GameObject parent, string name, string placeholder = "", float fontSize = 28f)
    {
        var box = Panel(parent, name, ControlColor);
        box.RectTransform.SizeDelta = new Vector2(360, 56);
        var field = box.GameObject.AddComponent<TextField>();

        var textObj = box.GameObject.CreateUiChild("Text");
        textObj.RectTransform!.Stretch();
        textObj.RectTransform.SizeDelta = new Vector2(-24, -8);
        var text = textObj.AddComponent<PlainText>();
        text.FontSize = fontSize;
        // The field places its caret by a horizontal offset within a single line, so the text must
        // not wrap.
        text.WordWrap = false;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.RaycastTarget = false;

        var hint = Label(box.GameObject, "Placeholder", placeholder, fontSize);
        // Same inset as the typed text, 336 by 48 in the default box, so the hint sits where
        // typing will appear.
        hint.RectTransform.SizeDelta = new Vector2(-24, -8);
        hint.WordWrap = false;
        hint.VerticalAlignment = VerticalAlignment.Middle;
        hint.Color = new Color32(255, 255, 255, 110);
        hint.RaycastTarget = false;

        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    public static Dropdown Dropdown(GameObject parent, string name, IEnumerable<string> options, float fontSize = 26f)
    {
        var box = Panel(parent, name, ControlColor);
        box.RectTransform.SizeDelta = new Vector2(300, 48);
        var dropdown = box.GameObject.AddComponent<Dropdown>();
        var caption = Label(box.GameObject, "Caption", "", fontSize);
        caption.RectTransform.SizeDelta = new Vector2(-24, 0);
        caption.VerticalAlignment = VerticalAlignment.Middle;
        caption.WordWrap = false;
        caption.RaycastTarget = false;
        dropdown.Caption = caption;
        dropdown.ItemFontSize = fontSize;
        // ToList runs the sequence once, here, so later changes to the caller's collection do not
        // reach the dropdown.
        dropdown.Options = options.ToList();
        dropdown.SetValueWithoutNotify(0);
        return dropdown;
    }
}
