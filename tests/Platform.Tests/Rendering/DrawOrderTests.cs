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
        Texture Solid(string name) => new(name, 1, 1, [255, 255, 255, 255]);
        host.Load("Order", scene =>
        {
            scene.Create("Main Camera").AddComponent<Camera>();
            var cover = scene.Create("Cover").AddComponent<SpriteRenderer>();
            cover.Sprite = new Sprite(Solid("cover"));
            cover.SortingOrder = 50;
            cover.DrawOverInterface = true;
            var world = scene.Create("World").AddComponent<SpriteRenderer>();
            world.Sprite = new Sprite(Solid("world"));
            world.SortingOrder = 1000;
            UiFactory.Panel(Canvas.Create(scene, "Below", sortingOrder: 0).GameObject, "BelowPanel", Color32.White).Sprite = new Sprite(Solid("below"));
            UiFactory.Panel(Canvas.Create(scene, "Above", sortingOrder: 60).GameObject, "AbovePanel", Color32.White).Sprite = new Sprite(Solid("above"));
        });

        host.Step();

        var drawn = host.Engine.DrawList.Items.ToArray().Where(i => i.Quad.Texture != null).Select(i => i.Quad.Texture.Name).ToList();
        Assert.Equal(["world", "below", "cover", "above"], drawn);
    }
}
