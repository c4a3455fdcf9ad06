/*
 * Checks which drawables are left out of the draw list because they cannot be seen, and that a box
 * collider's bounds follow its transform. The drawing test sets a small picture with a text child
 * under a partly opaque cover, draws one frame, applies one change and draws again. The collider
 * test needs no frames: it reads the bounds straight after each change.
 */
using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Physics;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Platform.Tests.Rendering;

/// <summary>
/// The world's drawing leaves out what cannot show: what lies off the screen or wholly under the
/// opaque part of drawables above it, and draws it again as soon as it could show.
/// </summary>
public class HiddenDrawingTests
{
    // A slip one world unit wide, its middle half opaque, and a smaller picture under it.
    private static readonly RectF MiddleHalf = new(0.25f, 0.25f, 0.5f, 0.5f);

    /// <summary>
    /// Names what is drawn, from back to front. The first row has no case in the switch and shows
    /// the starting scene, where the picture is hidden.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "under the cover's opaque middle", ["cover"] },
        { "cover without an opaque part", ["under", "cover"] },
        { "cover see-through", ["under", "cover"] },
        { "cover turned", ["under", "cover"] },
        { "under larger than the opaque middle", ["under", "cover"] },
        { "under moved beside the cover", ["under", "cover"] },
        { "cover's parent moved away", ["under", "cover"] },
        { "under drawn over the cover", ["cover", "under"] },
        { "under off the screen", ["cover"] },
        { "under's text off the screen", ["cover"] },
        { "under's text beside the cover", ["text", "cover"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_cannot_show_is_not_drawn_and_what_can_is(string change, string[] expected)
    {
        var host = new HeadlessHost();
        SpriteRenderer under = null!, cover = null!;
        WorldText text = null!;
        host.Load("Hidden", scene =>
        {
            scene.Create("Main Camera").AddComponent<Camera>();
            // Gives the cover a parent, so that one case can move it without touching its own
            // transform.
            var holder = scene.Create("Holder");
            under = Sprite(scene.Create("UnderObject"), "under", 32);
            cover = Sprite(holder.CreateChild("CoverObject"), "cover", 108);
            cover.OpaqueArea = MiddleHalf;
            cover.SortingOrder = 1;
            text = under.GameObject.CreateChild("Label").AddComponent<WorldText>();
            // Empty text draws nothing, so the label stays out of the result until a case gives it
            // a letter.
            text.Text = "";
            text.FontSize = 0.1f;
        });
        // The first frame measures everything where it started: each change must be seen after it.
        host.Step();

        switch (change)
        {
            case "cover without an opaque part": cover.OpaqueArea = null; break;
            case "cover see-through": cover.Color = Color32.White.WithAlpha(0.9f); break;
            // The turned opaque square would still cover the picture, whose half-diagonal is about
            // 0.21 against 0.25. The picture is expected all the same: a turned cover hides
            // nothing.
            case "cover turned": cover.Transform.LocalRotation = 30; break;
            // At 108 pixels to the unit, the 32-pixel picture is about 0.3 wide and fits under the
            // opaque 0.5. Doubled, it is about 0.6 and sticks out.
            case "under larger than the opaque middle": under.Transform.LocalScale = new Vector2(2); break;
            // The picture now spans about 0.45 to 0.75. It still lies partly under the cover,
            // which ends at 0.5, but clear of the opaque part, which ends at 0.25.
            case "under moved beside the cover": under.Transform.Position = new Vector2(0.6f, 0); break;
            case "cover's parent moved away": cover.GameObject.Parent!.Transform.Position = new Vector2(3, 0); break;
            case "under drawn over the cover": under.SortingOrder = 2; break;
            case "under off the screen": under.Transform.Position = new Vector2(20, 0); break;
            case "under's text off the screen":
                text.Text = "A";
                text.Transform.LocalPosition = new Vector2(0, 20);
                break;
            case "under's text beside the cover":
                text.Text = "A";
                // One unit to the side is past the cover's edge. The text must be drawn although
                // its parent picture stays hidden, so each is judged on its own.
                text.Transform.LocalPosition = new Vector2(1, 0);
                break;
        }
        host.Step();

        // A letter's texture has a name of its own, so whatever is neither picture counts as
        // "text". A single letter keeps that to one entry.
        var drawn = host.Engine.DrawList.Items.ToArray().Select(i => i.Quad.Texture.Name)
            .Select(name => name.StartsWith("under") || name.StartsWith("cover") ? name : "text").ToArray();
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void A_box_collider_follows_its_parent_and_its_size()
    {
        var host = new HeadlessHost();
        BoxCollider box = null!;
        GameObject parent = null!;
        host.Load("Bounds", scene =>
        {
            parent = scene.Create("Parent");
            box = parent.CreateChild("Box").AddComponent<BoxCollider>();
        });
        Assert.Equal(new RectF(-0.5f, -0.5f, 1, 1), box.Bounds);

        parent.Transform.Position = new Vector2(2, 0);
        // The child sits at its parent's position, so the one-unit box around x = 2 starts at 1.5.
        // Widened to 2 it starts at 1, and the parent's scale of 3 makes it reach from -1.5 to 1.5
        // in height.
        Assert.Equal(new RectF(1.5f, -0.5f, 1, 1), box.Bounds);
        box.Size = new Vector2(2, 1);
        Assert.Equal(new RectF(1, -0.5f, 2, 1), box.Bounds);
        parent.Transform.LocalScale = new Vector2(1, 3);
        Assert.Equal(new RectF(1, -1.5f, 2, 3), box.Bounds);
    }

    /// <summary>
    /// The pixel count sets the sprite's size in the world, which the cases above depend on.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject obj, string name, int pixels)
    {
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(new Texture(name, pixels, pixels));
        return sprite;
    }
}
