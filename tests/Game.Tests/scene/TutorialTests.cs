/*
 * Checks the tutorial, which walks through popups and their filters, and the click image, which
 * cycles through pictures. Tutorial builds a small scene with the tutorial object still inactive,
 * and each test activates it before or after setting the static fusion count, as the order decides
 * what happens. Until a fusion, presses are ignored; the fusion removes the wall, and from then on
 * each click on the popup moves one step. Shown turns the state into a short string that the tests
 * compare.
 */
using System.Numerics;
using Brainspace.Game.concepts;
using Brainspace.Game.scene;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.scene;

public class TutorialTests
{
    /// <summary>
    /// Returns the host and a tutorial with the given number of popups, of which just the first
    /// popup and the first filter start active.
    /// </summary>
    private static (HeadlessHost, ClickDisappear) Tutorial(int popups)
    {
        var host = GameHost.Start();
        ClickDisappear tutorial = null!;
        host.Load("Tutorial", scene =>
        {
            var canvas = Canvas.Create(scene, "Canvas").GameObject;
            var reply = UiFactory.Button(canvas, "Reply", "A reply");
            reply.GameObject.RectTransform!.Place(new Vector2(0.5f, 0.1f), new Vector2(400, 80), Vector2.Zero);
            var obj = canvas.CreateUiChild("Tutorial");
            obj.RectTransform!.Stretch();
            tutorial = obj.AddComponent<ClickDisappear>();
            for (int i = 0; i < popups; i++)
            {
                // The popups lie on each other, as the scene's may.
                var popup = UiFactory.Panel(obj, $"Popup{i}", Color32.White).GameObject;
                popup.RectTransform!.Place(new Vector2(0.5f, 0.6f), new Vector2(500, 180), Vector2.Zero);
                popup.AddComponent<Button>();
                popup.SetActive(i == 0);
                tutorial.popup.Add(popup);
                var filter = obj.CreateUiChild($"Filter{i}");
                filter.SetActive(i == 0);
                tutorial.filters.Add(filter);
            }
            tutorial.wallToRemove = scene.Create("Wall");
            tutorial.tutorialButton = UiFactory.Button(canvas, "TutorialButton", "?");
            // Starts disabled, so that finding it enabled later proves that the tutorial ended.
            tutorial.tutorialButton.Interactable = false;
            // Left inactive so that a test can set the fusion count before the tutorial first
            // runs.
            obj.SetActive(false);
        });
        return (host, tutorial);
    }

    /// <summary>
    /// One letter for each popup, a slash, then one for each filter, with a dash for inactive. With
    /// three popups, "-P-/-F-" is the second step, and "PPP/---" is the end state, where the popups
    /// are all active again and the filters are off.
    /// </summary>
    private static string Shown(ClickDisappear t) =>
        string.Concat(t.popup.Select(p => p.ActiveSelf ? "P" : "-")) + "/" + string.Concat(t.filters.Select(f => f.ActiveSelf ? "F" : "-"));

    /// <summary>
    /// Screen points counted from the top of a 1920 by 1080 screen, while the anchors count from
    /// the bottom: the popups at 0.6 lie at 1080 × 0.4 = 432, and the reply at 0.1 lies at 1080 ×
    /// 0.9 = 972.
    /// </summary>
    private static readonly Vector2 OnThePopups = new(960, 432), OnTheReply = new(960, 972);

    /// <summary>A click on the popup shown.</summary>
    private static void Press(HeadlessHost host) => host.Click(OnThePopups);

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
        host.Press(OnThePopups);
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

    /// <summary>
    /// Gives a tutorial whose wall is already gone and which still shows its first popup, so the
    /// next press moves it on.
    /// </summary>
    private static (HeadlessHost, ClickDisappear) ShownAfterAFusion()
    {
        var (host, tutorial) = Tutorial(3);
        FusionManager.successFusion = 1;
        tutorial.GameObject.SetActive(true);
        host.Step();
        return (host, tutorial);
    }

    [Fact]
    public void Only_a_click_on_the_popup_moves_it_on_and_a_click_for_a_reply_is_the_replys()
    {
        var (host, tutorial) = ShownAfterAFusion();
        Press(host);
        int replies = 0;
        host.Get("Reply").GetComponent<Button>()!.Clicked += () => replies++;

        host.Click(OnTheReply);
        // This point lies on neither the popup nor the reply, so it must change nothing.
        host.Click(new Vector2(100, 100));

        Assert.Equal("-P-/-F-", Shown(tutorial));
        Assert.Equal(1, replies);
    }

    [Fact]
    public void Shown_again_the_tutorial_starts_at_its_first_popup_and_goes_one_popup_at_a_time()
    {
        var (host, tutorial) = ShownAfterAFusion();
        // Three presses: to the second popup, to the third, and past it to the end, which
        // deactivates the object.
        for (int i = 0; i < 3; i++) Press(host);
        Assert.False(tutorial.GameObject.ActiveSelf);

        tutorial.GameObject.SetActive(true);
        host.Step();
        Assert.Equal("P--/F--", Shown(tutorial));
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Press(host);
            seen.Add(Shown(tutorial));
        }

        Assert.Equal(["-P-/-F-", "--P/--F", "PPP/---"], seen);
        Assert.False(tutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fusion_before_the_tutorial_shows_skips_the_wall_and_the_first_press_shows_popup_one()
    {
        var (host, tutorial) = Tutorial(3);
        // A count of 2 shows that the tutorial does not depend on seeing the count at exactly 1.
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
        // The first call already ends the tutorial, as no popup follows. The second must leave
        // that end state as it is.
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
        // Four calls over three pictures: the first moves from picture 0 to picture 1, the third
        // wraps to picture 0, and the fourth shows that the cycle goes on.
        for (int i = 0; i < 4; i++)
        {
            guide.cycleImage();
            seen.Add(guide.img!.Sprite!.Name);
        }

        Assert.Equal(["picture 1", "picture 2", "picture 0", "picture 1"], seen);
    }
}
