using Brainspace.Game.concepts;
using Brainspace.Game.scene;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.scene;

public class TutorialTests
{
    private static (HeadlessHost, ClickDisappear) Tutorial(int popups)
    {
        var host = GameHost.Start();
        ClickDisappear tutorial = null!;
        host.Load("Tutorial", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas").GameObject;
            var obj = canvas.CreateUiChild("Tutorial");
            tutorial = obj.AddComponent<ClickDisappear>();
            for (int i = 0; i < popups; i++)
            {
                var popup = obj.CreateUiChild($"Popup{i}");
                popup.SetActive(i == 0);
                tutorial.popup.Add(popup);
                var filter = obj.CreateUiChild($"Filter{i}");
                filter.SetActive(i == 0);
                tutorial.filters.Add(filter);
            }
            tutorial.wallToRemove = scene.Create("Wall");
            tutorial.tutorialButton = UiFactory.Button(canvas, "TutorialButton", "?");
            tutorial.tutorialButton.Interactable = false;
            obj.SetActive(false);
        });
        return (host, tutorial);
    }

    private static string Shown(ClickDisappear t) =>
        string.Concat(t.popup.Select(p => p.ActiveSelf ? "P" : "-")) + "/" + string.Concat(t.filters.Select(f => f.ActiveSelf ? "F" : "-"));

    private static void Press(HeadlessHost host)
    {
        host.Press();
        host.Step();
        host.Release();
        host.Step();
    }

    [Fact]
    public void Presses_do_nothing_until_the_first_fusion_which_removes_the_wall_and_moves_on_once()
    {
        var (host, tutorial) = Tutorial(3);
        tutorial.GameObject.SetActive(true);
        host.Step();
        Press(host);
        Assert.Equal("P--/F--", Shown(tutorial));

        FusionManager.successFusion = 1;
        // Pressed in the very frame the fusion is noticed: still one step.
        host.Press();
        host.Step();
        host.Release();
        host.Step();

        Assert.Equal("-P-/-F-", Shown(tutorial));
        Assert.False(tutorial.wallToRemove!.ActiveSelf);
        Press(host);
        Assert.Equal("--P/--F", Shown(tutorial));
        Press(host);
        Assert.Equal("PPP/---", Shown(tutorial));
        Assert.True(tutorial.tutorialButton!.Interactable);
        Assert.False(tutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fusion_before_the_tutorial_shows_skips_the_wall_and_the_first_press_shows_popup_one()
    {
        var (host, tutorial) = Tutorial(3);
        FusionManager.successFusion = 2;

        tutorial.GameObject.SetActive(true);
        host.Step();

        Assert.False(tutorial.wallToRemove!.ActiveSelf);
        Assert.Equal("P--/F--", Shown(tutorial));
        Press(host);
        Assert.Equal("-P-/-F-", Shown(tutorial));
    }

    [Fact]
    public void With_a_single_popup_the_first_fusion_ends_the_tutorial_at_once()
    {
        var (host, tutorial) = Tutorial(1);
        tutorial.GameObject.SetActive(true);
        host.Step();

        tutorial.finishTutorialFuse();
        tutorial.finishTutorialFuse();

        Assert.Equal("P/-", Shown(tutorial));
        Assert.True(tutorial.tutorialButton!.Interactable);
        Assert.False(tutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_click_image_steps_through_its_pictures_and_wraps()
    {
        var host = GameHost.Start();
        ClickImage guide = null!;
        host.Load("Guide", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas").GameObject;
            var image = UiFactory.Panel(canvas, "Image", Color32.White);
            guide = image.GameObject.AddComponent<ClickImage>();
            guide.img = image;
            for (int i = 0; i < 3; i++) guide.list.Add(new Sprite(new Texture($"picture {i}", 1, 1, new byte[4])));
        });

        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            guide.cycleImage();
            seen.Add(guide.img!.Sprite!.Name);
        }

        Assert.Equal(["picture 1", "picture 2", "picture 0", "picture 1"], seen);
    }
}
