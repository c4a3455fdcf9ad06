using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.scene;
using Brainspace.Game.story;
using Brainspace.Platform.Animation;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using static Brainspace.Game.layout.SceneSprites;

namespace Brainspace.Game.layout;

/// <summary>
/// The small things that keep the rooms alive: the flipping outline on the interview room's window,
/// motes of dust drifting down through the room, and an insect wandering over the bedroom floor,
/// which a click kills.
/// </summary>
public static class AmbientBuilder
{
    // Around the interview room's window, which its drawing has at (500, 60)–(1180, 420) of 1920 × 1080.
    private const float OutlineWidth = 4.4f;
    private static readonly Vector2 OutlinePlace = new(-0.72f, 1.8f);

    public static void Build(Scene scene, BasicInkExample driver)
    {
        if (driver.mainRoom is { } room) Outline(room);
        Motes(scene);
        if (driver.bedroom is { } bedroom) Insect(bedroom);
    }

    private static void Outline(GameObject room)
    {
        var obj = room.CreateChild("WindowOutline");
        // The room's window, in the room's own space.
        var renderer = Picture(obj, ScenePictures.Outline(second: false), OutlineWidth, OutlinePlace, -9);
        renderer.Ambient = true;
        var outline = obj.AddComponent<AnimateOutline>();
        outline.a = renderer.Sprite;
        outline.b = ScenePictures.Outline(second: true).Sprite(OutlineWidth);
        outline.spriteRenderer = renderer;
    }

    private static void Motes(Scene scene)
    {
        var holder = scene.Create("Motes");
        for (int i = 0; i < 5; i++)
        {
            var mote = holder.CreateChild($"Mote{i}");
            Picture(mote, ScenePictures.Mote, 0.25f + i % 2 * 0.15f, new Vector2(-5f + i * 2.3f, 4.5f - i * 2.1f), -7).Ambient = true;
            var drift = mote.AddComponent<loopingMove>();
            drift.speed = 0.15f + i * 0.05f;
            drift.resetHeight = 5.2f;
        }
    }

    private static void Insect(GameObject bedroom)
    {
        var area = bedroom.CreateChild("InsectArea");
        area.Transform.LocalPosition = new Vector2(-1.9f, 4.4f);
        var insect = area.CreateChild("Insect");
        insect.Transform.LocalPosition = new Vector2(2, -6);
        var body = Picture(insect.CreateChild("InsectBody"), ScenePictures.Insect, 0.45f, Vector2.Zero, -6);
        body.Ambient = true;
        insect.AddComponent<BugController>();
        var legs = insect.AddComponent<AnimationController>();
        // The legs scuttle: the body shivers a little while it walks.
        legs.AddState(new AnimationTimeline("Walk", 0.2f) { Loop = true }.Keys(x => body.Transform.LocalPosition = new Vector2(x, 0), (0f, -0.02f), (0.1f, 0.02f), (0.2f, -0.02f)));
        legs.DefaultState = "Walk";
        var kill = insect.AddComponent<roachKill>();
        kill.animator = legs;
        var click = Clickable(insect, new Vector2(0.5f, 0.5f));
        click.Clicked += insect.GetComponent<BugController>()!.endIdle;
        click.Clicked += kill.delayedKill;
    }
}
