/*
 * Drives the widgets as a player would, with clicks, drags, wheel turns and keys sent through the
 * headless host, and then checks their state, the events they raised and the objects they show.
 * Each test builds its own canvas through UiScene, then looks objects up by name, including parts
 * the factory makes, such as "Caption", "Handle" and "Caret". Pointer positions are screen points
 * with y down, while WorldRect has y up, so a point taken from a WorldRect must be flipped against
 * the height of 1080.
 */
using System.Numerics;
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Platform.Tests.UI;

public class WidgetTests
{
    private static Vector2 Centre(UiScene ui, string name) => ui.Host.ScreenCenterOf(ui.Get(name));

    [Fact]
    public void A_button_counts_primary_clicks_only_while_interactable_and_tints_its_image()
    {
        int clicks = 0;
        var ui = new UiScene(canvas => UiFactory.Button(canvas, "Button", "Go").Clicked += () => clicks++);
        var button = ui.Get<Button>("Button");
        var image = ui.Get<Image>("Button");
        ui.Host.Click(Centre(ui, "Button"));
        Assert.Equal(1, clicks);

        // Press holds the button down without releasing it, so the pressed tint can be seen for a
        // frame.
        ui.Host.Press(Centre(ui, "Button"));
        ui.Host.Step();
        Assert.Equal(button.Colors.Pressed, image.Tint);
        // Releasing over the button completes a second click, and the pointer is still on it, so
        // the tint goes to highlighted rather than back to normal.
        ui.Host.Release();
        ui.Host.Step();
        Assert.Equal(button.Colors.Highlighted, image.Tint);
        Assert.Equal(2, clicks);

        button.Interactable = false;
        ui.Host.Click(Centre(ui, "Button"));
        Assert.Equal(2, clicks);
        Assert.Equal(button.Colors.Disabled, image.Tint);
    }

    [Fact]
    public void A_button_that_ignores_presses_for_a_moment_takes_none_until_then_even_when_shown_again()
    {
        int clicks = 0;
        var ui = new UiScene(canvas =>
        {
            var button = UiFactory.Button(canvas, "Button", "Go");
            button.IgnorePressesFor = 0.25f;
            button.Clicked += () => clicks++;
        });
        var centre = Centre(ui, "Button");
        ui.Host.Click(centre); // shown one frame ago
        Assert.Equal(0, clicks);

        // Waits on the button's own state instead of a fixed number of frames, so the test does
        // not depend on the frame time.
        ui.Host.StepUntil(() => ui.Get<Button>("Button").AcceptsPresses, 1, "the button to take presses");
        ui.Host.Click(centre);
        Assert.Equal(1, clicks);

        // Showing the button again starts the ignored time anew, so the click right after it
        // leaves the count at 1.
        ui.Get("Button").SetActive(false);
        ui.Get("Button").SetActive(true);
        ui.Host.Click(centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_slider_jumps_to_a_press_on_its_track_and_follows_a_drag_in_whole_numbers()
    {
        var values = new List<float>();
        var ui = new UiScene(canvas =>
        {
            var slider = UiFactory.Slider(canvas, "Slider", 0, 10);
            slider.WholeNumbers = true;
            slider.ValueChanged += values.Add;
        });
        var slider = ui.Get<Slider>("Slider");
        var track = ui.Get("Slider").RectTransform!.WorldRect;
        float y = 1080 - track.Center.Y;
        // 0.33 of a track from 0 to 10 is 3.3, which whole numbers round to 3.
        ui.Host.Click(new Vector2(track.X + track.Width * 0.33f, y));
        Assert.Equal(3, slider.Value);
        // The drag ends 50 pixels past the track, so the value must stop at the maximum.
        ui.Host.Drag(new Vector2(track.X + track.Width * 0.33f, y), new Vector2(track.Right + 50, y));
        Assert.Equal(10, slider.Value);
        Assert.Equal(10, values[^1]);
        Assert.All(values, v => Assert.Equal(MathF.Round(v), v));
        // The handle sits at the value's end of the track.
        Assert.Equal(track.Right, ui.Get("Handle").RectTransform!.WorldRect.Center.X, 0.01f);
    }

    [Fact]
    public void A_dropdown_opens_on_click_and_choosing_closes_it()
    {
        var chosen = new List<int>();
        var ui = new UiScene(canvas => UiFactory.Dropdown(canvas, "Dropdown", ["Newest", "Oldest", "A–Z"]).ValueChanged += chosen.Add);
        var dropdown = ui.Get<Dropdown>("Dropdown");
        Assert.Equal("Newest", ui.Get<Label>("Caption").Text);
        ui.Host.Click(Centre(ui, "Dropdown"));
        Assert.True(dropdown.IsOpen);
        // Items are numbered from 0, so "Item 2" is the third option, "A–Z".
        ui.Host.Click(Centre(ui, "Item 2"));
        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], chosen);
        Assert.Equal("A–Z", ui.Get<Label>("Caption").Text);
        // The list can no longer be found by name once it is closed.
        Assert.Null(ui.Host.Find("Dropdown List"));

        // A click beside the open list closes it and changes nothing.
        ui.Host.Click(Centre(ui, "Dropdown"));
        ui.Host.Click(new Vector2(50, 50));
        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
    }

    [Fact]
    public void A_switch_flips_on_click_and_a_group_keeps_one_on()
    {
        var ui = new UiScene(canvas =>
        {
            var group = canvas.AddComponent<ToggleGroup>();
            for (int i = 0; i < 3; i++)
            {
                var t = UiFactory.Switch(canvas, "Switch" + i, on: i == 0);
                // Spread out so that a click at one switch's centre does not land on another.
                t.RectTransform().AnchoredPosition = new Vector2(i * 100, 0);
                t.Group = group;
            }
            var lone = UiFactory.Switch(canvas, "Lone");
            lone.RectTransform().AnchoredPosition = new Vector2(0, -200);
        });
        var lone = ui.Get<Toggle>("Lone");
        var events = new List<bool>();
        lone.ValueChanged += events.Add;
        ui.Host.Click(Centre(ui, "Lone"));
        ui.Host.Click(Centre(ui, "Lone"));
        // The lone switch has no group, so a second click turns it off again, and each flip is
        // reported once.
        Assert.Equal([true, false], events);
        Assert.False(ui.Get("Lone").FindDescendant("Checkmark")!.ActiveSelf);

        ui.Host.Click(Centre(ui, "Switch2"));
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(i => ui.Get<Toggle>("Switch" + i).IsOn));
        // In a group, clicking the switch that is on leaves it on, so the group does not end up
        // with none.
        ui.Host.Click(Centre(ui, "Switch2"));
        Assert.True(ui.Get<Toggle>("Switch2").IsOn);
    }

    [Fact]
    public void A_scroll_view_scrolls_by_wheel_and_drag_within_its_content()
    {
        var ui = new UiScene(canvas =>
        {
            var view = UiFactory.ScrollView(canvas, "ScrollView");
            for (int i = 0; i < 20; i++) view.Content!.GameObject.CreateUiChild("Row" + i).AddComponent<LayoutElement>().PreferredHeight = 50;
        });
        var view = ui.Get<ScrollView>("ScrollView");
        // Twenty rows of 50 make 1000 pixels of content in a view 600 high, which leaves 400 to
        // scroll.
        Assert.Equal(1000 - 600, view.MaxOffset);
        // The pointer has to be over the view before the wheel is turned, since that decides what
        // scrolls.
        ui.Host.MoveTo(Centre(ui, "ScrollView"));
        ui.Host.Scroll(-2);
        // One wheel step moves 40 pixels: -2 gives 80, -100 would give 4000 more but stops at 400,
        // and +3 comes back 120 to 280. The normalized position runs the other way, 0 at the
        // bottom and 1 at the top.
        Assert.Equal(80, view.Offset);
        ui.Host.Scroll(-100);
        Assert.Equal(400, view.Offset);
        Assert.Equal(0, view.VerticalNormalizedPosition);
        ui.Host.Scroll(+3);
        Assert.Equal(280, view.Offset);

        // The content follows the pointer from the press, the drag threshold included.
        var centre = Centre(ui, "ScrollView");
        // Dragging down the screen pulls the content down and lowers the offset, 280 - 100 = 180;
        // the next drag of 400 goes past the top and stops at 0.
        ui.Host.Drag(centre, centre + new Vector2(0, 100));
        Assert.Equal(180, view.Offset, 0.01f);
        ui.Host.Drag(centre, centre + new Vector2(0, 400));
        Assert.Equal(0, view.Offset);
        Assert.Equal(1, view.VerticalNormalizedPosition);
    }

    [Fact]
    public void A_text_field_takes_chinese_and_edits_at_the_caret()
    {
        var changes = new List<string>();
        string? submitted = null;
        var ui = new UiScene(canvas =>
        {
            var field = UiFactory.TextField(canvas, "TextField", "Search");
            field.ValueChanged += changes.Add;
            field.Submitted += s => submitted = s;
        });
        var field = ui.Get<TextField>("TextField");
        ui.Host.Type("ignored while unfocused");
        Assert.Equal("", field.Text);
        Assert.True(ui.Get("Placeholder").ActiveSelf);

        ui.Host.Click(Centre(ui, "TextField"));
        Assert.True(field.IsFocused);
        // The angle brackets must survive as typed, which is why the field's text is shown by a
        // PlainText.
        ui.Host.Type("你好<b>");
        Assert.Equal("你好<b>", field.Text);
        Assert.Equal("你好<b>", ui.Get<PlainText>("Text").Text);
        Assert.False(ui.Get("Placeholder").ActiveSelf);
        // Backspace drops the ">", Home and Delete drop "你", and End and Left put the caret
        // between "<" and "b". The two characters typed there move it from 2 to 4.
        ui.Host.PressKey(Key.Backspace);
        ui.Host.PressKey(Key.Home);
        ui.Host.PressKey(Key.Delete);
        ui.Host.PressKey(Key.End);
        ui.Host.PressKey(Key.Left);
        ui.Host.Type("世界");
        Assert.Equal("好<世界b", field.Text);
        Assert.Equal(4, field.CaretPosition);
        // The caret stands after the last letter typed, right of the first three.
        var placements = ui.Get<PlainText>("Text").Layout.Placements;
        // Placement indexes run one ahead of the caret's after a "<", so entry 4 is "界", the
        // fourth character.
        Assert.Equal(placements[4].X + placements[4].Advance, ui.Get("Caret").RectTransform!.AnchoredPosition.X, 0.01f);

        ui.Host.Engine.Display.ClipboardText = "鱼\n";
        // Control is held by hand around the V to make it a paste, and cleared so that Return
        // arrives without it. The pasted line break is dropped.
        ui.Host.Engine.Input.Frame.KeysHeld.Add(Key.LeftControl);
        ui.Host.PressKey(Key.V);
        ui.Host.Engine.Input.Frame.KeysHeld.Clear();
        Assert.Equal("好<世界鱼b", field.Text);
        ui.Host.PressKey(Key.Return);
        Assert.Equal("好<世界鱼b", submitted);
        Assert.False(field.IsFocused);
        // No text occurs twice in this sequence, so a duplicate would mean a change event without
        // a change.
        Assert.Equal(changes.Count, changes.Distinct().Count());
    }

    [Fact]
    public void A_text_field_with_a_limit_cuts_what_is_typed_or_set_between_whole_characters()
    {
        var ui = new UiScene(canvas => UiFactory.TextField(canvas, "TextField", "Search").CharacterLimit = 4);
        var field = ui.Get<TextField>("TextField");
        ui.Host.Click(Centre(ui, "TextField"));

        // The limit counts UTF-16 units. The first letter takes one and each fish two, so the
        // second fish would make five and is left out whole, leaving three.
        ui.Host.Type("鱼\U0001F41F\U0001F41F");
        Assert.Equal("鱼\U0001F41F", field.Text);
        // Cutting at four units would keep half of the fish's surrogate pair, so the cut falls
        // before it.
        field.Text = "abc\U0001F41F";
        Assert.Equal("abc", field.Text);
        field.Text = new string('x', 750_000);
        Assert.Equal("xxxx", field.Text);
    }

    [Fact]
    public void An_input_method_composition_shows_at_the_caret_until_it_is_committed()
    {
        var ui = new UiScene(canvas => UiFactory.TextField(canvas, "TextField", "Search"));
        var field = ui.Get<TextField>("TextField");
        var frame = ui.Host.Engine.Input.Frame;
        ui.Host.Click(Centre(ui, "TextField"));
        ui.Host.Type("海");
        // Focused, the field asks the window for the input method, next to itself.
        Assert.NotNull(frame.TextInputArea);

        // While a composition is open, Backspace belongs to the input method: "海" stays, and "yu"
        // is only displayed, not part of the field's text.
        frame.Composition = "yu";
        ui.Host.PressKey(Key.Backspace);
        Assert.Equal("海yu", ui.Get<PlainText>("Text").Text);
        Assert.Equal("海", field.Text);

        // The commit comes as an emptied composition followed by ordinary typed text.
        frame.Composition = "";
        ui.Host.Type("鱼");
        Assert.Equal("海鱼", ui.Get<PlainText>("Text").Text);
        // Escape ends the editing, and with it the request for the input method.
        ui.Host.PressKey(Key.Escape);
        Assert.Null(frame.TextInputArea);
    }
}
