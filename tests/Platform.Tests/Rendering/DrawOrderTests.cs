/*
 * Checks the order of the items in the draw list by the names of their textures. One test mixes
 * world sprites with canvases. The other draws three sprites once, makes a single change named by
 * its table row, and compares the order after two more frames, so that an order kept from the
 * first frame has to be brought up to date.
 */
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Platform.Tests.Rendering;

public class DrawOrderTests
{
    [Fact]
    public void A_sprite_drawn_over_the_interface_comes_after_the_canvases_below_its_order_and_before_those_above()
    {
        var host = new HeadlessHost();
        // The texture's name is what the test later recognises each drawable by.
        Texture Solid(string name) => new(name, 1, 1, [255, 255, 255, 255]);
        host.Load("Order", scene =>
        {
            scene.Create("Main Camera").AddComponent<Camera>();
            var cover = scene.Create("Cover").AddComponent<SpriteRenderer>();
            cover.Sprite = new Sprite(Solid("cover"));
            // Lies between the canvases' 0 and 60, and DrawOverInterface makes it count among
            // them.
            cover.SortingOrder = 50;
            cover.DrawOverInterface = true;
            var world = scene.Create("World").AddComponent<SpriteRenderer>();
            world.Sprite = new Sprite(Solid("world"));
            // Higher than every other order here, yet drawn first: without DrawOverInterface, a
            // sprite stays beneath the canvases whatever its number.
            world.SortingOrder = 1000;
            UiFactory.Panel(Canvas.Create(scene, "Below", sortingOrder: 0).GameObject, "BelowPanel", Color32.White).Sprite = new Sprite(Solid("below"));
            UiFactory.Panel(Canvas.Create(scene, "Above", sortingOrder: 60).GameObject, "AbovePanel", Color32.White).Sprite = new Sprite(Solid("above"));
        });

        host.Step();

        // Items without a texture have no name to compare and are left out.
        var drawn = host.Engine.DrawList.Items.ToArray().Where(i => i.Quad.Texture != null).Select(i => i.Quad.Texture.Name).ToList();
        Assert.Equal(["world", "below", "cover", "above"], drawn);
    }

    /// <summary>
    /// Each name must match a case of the switch below exactly. One that matches none runs without
    /// a change, which is what "nothing" relies on. With equal orders, siblings draw in sequence
    /// and a child after its parent, so "a moved under c" gives b, c, a.
    /// </summary>
    public static TheoryData<string, string[]> Changes => new()
    {
        { "nothing", ["a", "b", "c"] },
        { "a's order raised", ["b", "c", "a"] },
        { "c made the first sibling", ["c", "a", "b"] },
        { "a moved under c", ["b", "c", "a"] },
        { "b and a put first among the children", ["b", "a", "c"] },
        { "b hidden", ["a", "c"] },
        { "b hidden and shown again", ["a", "b", "c"] },
        { "b hidden and shown in one frame", ["a", "b", "c"] },
        { "b destroyed", ["a", "c"] },
        { "d added", ["a", "b", "c", "d"] },
    };

    /// <summary>The order kept from frame to frame follows every change made after the first frame.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void The_order_follows_changes_after_the_first_frame(string change, string[] expected)
    {
        var host = new HeadlessHost();
        var sprites = new Dictionary<string, SpriteRenderer>();
        host.Load("Order", scene =>
        {
            scene.Create("Main Camera").AddComponent<Camera>();
            foreach (var name in new[] { "a", "b", "c" }) sprites[name] = Sprite(scene, name);
        });
        // Draws once in the order a, b, c. Without this frame there would be no earlier order for
        // the change to upset.
        host.Step();

        switch (change)
        {
            case "a's order raised": sprites["a"].SortingOrder = 5; break;
            case "c made the first sibling": sprites["c"].GameObject.SetAsFirstSibling(); break;
            case "a moved under c": sprites["a"].GameObject.SetParent(sprites["c"].GameObject); break;
            case "b and a put first among the children":
                var parent = host.Engine.Scene.Create("parent");
                foreach (var name in new[] { "a", "b", "c" }) sprites[name].GameObject.SetParent(parent);
                // Draws the children as a, b, c under their new parent first, so that only the
                // reordering below is left to notice. The list given there omits c, which keeps
                // its place after the two named.
                host.Step();
                parent.OrderChildren([sprites["b"].GameObject, sprites["a"].GameObject]);
                break;
            case "b hidden": sprites["b"].GameObject.SetActive(false); break;
            case "b hidden and shown again":
                sprites["b"].GameObject.SetActive(false);
                host.Step();
                sprites["b"].GameObject.SetActive(true);
                break;
            // No frame passes between the two calls, so the sprite leaves and returns before
            // anything is drawn.
            case "b hidden and shown in one frame":
                sprites["b"].GameObject.SetActive(false);
                sprites["b"].GameObject.SetActive(true);
                break;
            case "b destroyed": sprites["b"].GameObject.Destroy(); break;
            case "d added": Sprite(host.Engine.Scene, "d"); break;
        }
        // The first frame takes in the change and completes a destruction. The second shows that
        // the new order holds.
        host.Step(2);

        var drawn = host.Engine.DrawList.Items.ToArray().Select(i => i.Quad.Texture!.Name).ToArray();
        Assert.Equal(expected, drawn);
    }

    private static SpriteRenderer Sprite(Scene scene, string name)
    {
        var sprite = scene.Create(name).AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(new Texture(name, 1, 1, [255, 255, 255, 255]));
        return sprite;
    }
}
