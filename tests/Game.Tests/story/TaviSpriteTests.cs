/*
 * Tests the cross-fade between a figure's two pictures, img and inside. Figure builds a scene on a
 * headless host with inside transparent, so each test starts with the figure showing. The fades
 * move on only as the host steps, so the tests read sorting orders straight after the call, then
 * alpha midway and after the end.
 */
using Brainspace.Game.story;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.Tests.story;

public class TaviSpriteTests
{
    private static (HeadlessHost, TaviSprite) Figure()
    {
        var host = GameHost.Start();
        TaviSprite tavi = null!;
        host.Load("Tavi", scene =>
        {
            var root = scene.Create("Tavi");
            tavi = root.AddComponent<TaviSprite>();
            tavi.img = root.CreateChild("Figure").AddComponent<SpriteRenderer>();
            tavi.inside = root.CreateChild("Inside").AddComponent<SpriteRenderer>();
            tavi.inside.Color = Color32.White.WithAlpha(0);
        });
        return (host, tavi);
    }

    [Fact]
    public void Hiding_fades_the_alternative_picture_in_over_the_figure_then_the_figure_out()
    {
        var (host, tavi) = Figure();

        tavi.hide();

        Assert.Equal((0, 3), (tavi.img!.SortingOrder, tavi.inside!.SortingOrder));
        host.StepSeconds(0.5f);
        Assert.InRange(tavi.inside.Color.A, 1, 254);
        Assert.Equal(255, tavi.img.Color.A);
        // By now 1.6 s have passed, enough for both fades, which run one after the other.
        host.StepSeconds(1.1f);
        Assert.Equal((255, 0), (tavi.inside.Color.A, tavi.img.Color.A));
    }

    [Fact]
    public void Showing_puts_the_figure_on_top_fades_it_in_then_the_alternative_picture_out()
    {
        var (host, tavi) = Figure();
        tavi.hide();
        // Lets the hide finish, so showing starts from inside opaque and img transparent.
        host.StepSeconds(2);

        tavi.show();

        Assert.Equal((1, 0), (tavi.img!.SortingOrder, tavi.inside!.SortingOrder));
        host.StepSeconds(0.5f);
        Assert.InRange(tavi.img.Color.A, 1, 254);
        Assert.Equal(255, tavi.inside.Color.A);
        host.StepSeconds(1.1f);
        Assert.Equal((255, 0), (tavi.img.Color.A, tavi.inside.Color.A));
    }
}
