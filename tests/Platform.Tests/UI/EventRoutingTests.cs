/*
 * Checks which object receives a pointer event when interface elements, canvases and world
 * colliders overlap. Target creates an image that can be hit together with a PointerLog, which
 * writes the events it hears as strings; the tests click or drag through the headless host and
 * compare these logs. Box and UiScene.Screen use the same coordinates, so a click position can be
 * read directly against the boxes. The exact lists matter, because an extra or missing entry means
 * an event went to the wrong object.
 */
using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.Physics;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Platform.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Both components are needed: the image is what the pointer hits, and the log is what handles
    /// the event.
    /// </summary>
    private static PointerLog Target(GameObject parent, string name, float x, float y, float w = 100, float h = 100)
    {
        var obj = UiScene.Box(parent, name, x, y, w, h);
        obj.AddComponent<Image>();
        return obj.AddComponent<PointerLog>();
    }

    private static List<string> Log(UiScene ui, string name) => ui.Get<PointerLog>(name).Events;

    [Fact]
    public void The_topmost_element_takes_the_click_and_passes_it_up_to_its_parents()
    {
        var ui = new UiScene(canvas =>
        {
            Target(canvas, "Below", 100, 100);
            var above = Target(canvas, "Above", 150, 150).GameObject;
            // A child without a handler of its own: its parent's log hears the click.
            UiScene.Box(above, "Icon", 10, 10, 20, 20).AddComponent<Image>();
            // Neither an inactive nor a non-target graphic catches the pointer.
            Target(canvas, "Hidden", 100, 100).GameObject.SetActive(false);
            // Hidden and Ghost cover both click points and are created last, so either would take
            // the clicks if it were not excluded.
            Target(canvas, "Ghost", 100, 100).GetComponent<Image>()!.RaycastTarget = false;
        });
        // Hits the icon, which spans 160 to 180 inside Above. The second click at 120 lies left of
        // Above and so reaches Below.
        ui.Host.Click(UiScene.Screen(170, 170));
        ui.Host.Click(UiScene.Screen(120, 120));
        Assert.Equal(["down Primary", "click Primary"], Log(ui, "Above"));
        Assert.Equal(["down Primary", "click Primary"], Log(ui, "Below"));
        Assert.Empty(Log(ui, "Hidden"));
        Assert.Empty(Log(ui, "Ghost"));
    }

    [Fact]
    public void A_higher_sorting_canvas_is_asked_first_and_the_interface_comes_before_world_colliders()
    {
        var host = new Hosting.HeadlessHost();
        host.Load("Layers", scene =>
        {
            // The canvas with the higher order is created first, so creation order alone would put
            // the other one on top.
            var top = Canvas.Create(scene, "Top", sortingOrder: 5);
            Target(top.GameObject, "OnTop", 900, 500);
            var bottom = Canvas.Create(scene, "Bottom", sortingOrder: 1);
            Target(bottom.GameObject, "Under", 900, 500, 300, 300);
            var world = scene.Create("Token");
            world.AddComponent<BoxCollider>().Size = new Vector2(10, 10);
            world.AddComponent<PointerLog>();
        });
        host.Step();
        Assert.Equal("OnTop", host.Engine.Events.Raycast(UiScene.Screen(950, 550))?.Name);
        // This point lies in both boxes and inside the collider; the next one lies only in Under
        // and the collider. The third is clear of both boxes, so the token hears just that click.
        host.Click(UiScene.Screen(950, 550));
        host.Click(UiScene.Screen(1150, 750));
        // The token's collider is 1080 pixels square around the screen's centre.
        host.Click(UiScene.Screen(450, 540));
        Assert.Equal(["down Primary", "click Primary"], host.Get("OnTop").GetComponent<PointerLog>()!.Events);
        Assert.Equal(["down Primary", "click Primary"], host.Get("Under").GetComponent<PointerLog>()!.Events);
        Assert.Equal(["down Primary", "click Primary"], host.Get("Token").GetComponent<PointerLog>()!.Events);
    }

    [Fact]
    public void A_drag_goes_to_the_object_it_started_on_and_is_no_click()
    {
        var ui = new UiScene(canvas =>
        {
            Target(canvas, "Start", 100, 100);
            Target(canvas, "Finish", 400, 100);
        });
        // The pointer is released over Finish, yet the end event still goes to Start, which took
        // the press.
        ui.Host.Drag(UiScene.Screen(150, 150), UiScene.Screen(450, 150), frames: 6);
        var events = Log(ui, "Start");
        Assert.Equal("down Primary", events[0]);
        Assert.Equal("begin", events[1]);
        Assert.Equal("end", events[^1]);
        // The drag is given 6 frames; at least 5 reports are asked for, which leaves open whether
        // one of them yields no drag event.
        Assert.True(events.Count(e => e == "drag") >= 5);
        Assert.DoesNotContain("click Primary", events);
        Assert.Empty(Log(ui, "Finish"));
    }

    [Fact]
    public void The_secondary_button_is_reported_but_does_not_press_a_button()
    {
        int clicks = 0;
        var ui = new UiScene(canvas =>
        {
            Target(canvas, "Target", 100, 100);
            UiFactory.Button(canvas, "Button", "OK").Clicked += () => clicks++;
        });
        // Shows that the secondary button does reach a handler. Without this, the missing click on
        // the button below could just mean that the event was never sent.
        ui.Host.Click(UiScene.Screen(150, 150), MouseButton.Secondary);
        Assert.Equal(["down Secondary", "click Secondary"], Log(ui, "Target"));
        var centre = ui.Host.ScreenCenterOf(ui.Get("Button"));
        ui.Host.Click(centre, MouseButton.Secondary);
        Assert.Equal(0, clicks);
        // The same point with the default button must count, which proves that the earlier click
        // was aimed correctly.
        ui.Host.Click(centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Children_outside_a_mask_cannot_be_hit_or_seen()
    {
        var ui = new UiScene(canvas =>
        {
            var viewport = UiScene.Box(canvas, "Viewport", 100, 100, 200, 200);
            // The viewport has no image, so it adds no quad of its own to the draw list. Outside
            // begins 300 above the viewport's lower edge, beyond its height of 200.
            viewport.AddComponent<Mask>();
            Target(viewport, "Inside", 0, 0);
            Target(viewport, "Outside", 0, 300);
        });
        ui.Host.Click(UiScene.Screen(150, 150));
        ui.Host.Click(UiScene.Screen(150, 450));
        Assert.Equal(["down Primary", "click Primary"], Log(ui, "Inside"));
        Assert.Empty(Log(ui, "Outside"));

        // Only the visible image is drawn, between the mask's clip begin and end.
        var items = ui.Host.Engine.DrawList.Items.ToArray();
        Assert.Equal(DrawItemKind.ClipBegin, items[0].Kind);
        // Boxes are placed from the lower left corner, but the clip rectangle counts from the top:
        // the viewport's upper edge is at 100 + 200 = 300, which is 1080 - 300 = 780 from the top.
        Assert.Equal(new RectF(100, 1080 - 300, 200, 200), items[0].Clip);
        Assert.Equal(DrawItemKind.Quad, items[1].Kind);
        Assert.Equal(DrawItemKind.ClipEnd, items[2].Kind);
        Assert.Equal(3, items.Length);
    }
}
