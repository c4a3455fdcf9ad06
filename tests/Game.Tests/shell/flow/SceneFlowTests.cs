/*
 * Follows the game from the title through the opening to the story, checking the order and timing
 * of each hand-over. ChangeScene covers the title while the main scene loads, OpeningCutscene
 * plays and ends the opening, and VideoCutscene passes through black to the story and its menu.
 * The tests step game time and compare it with bounds, so a change to a fade's length can break
 * them. Some state is static, such as PauseScript.menuEnabled and the instance fields, and is read
 * directly instead of through the scene.
 */
using Brainspace.Game.layout;
using Brainspace.Game.shell.flow;
using Brainspace.Game.shell.pause;
using Brainspace.Game.story;
using Brainspace.Platform.Animation;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Input;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Services;

namespace Brainspace.Game.Tests.shell.flow;

public class TitleTransitionTests
{
    /// <summary>
    /// The load finishes early here, so waiting out the normal fade would only waste time. The
    /// speed rises while the cover is still partly clear.
    /// </summary>
    [Fact]
    public void A_load_ready_before_the_cover_is_opaque_speeds_the_rest_of_the_fade_threefold_and_switches_as_it_ends()
    {
        var host = ShellHost.Title();
        var change = host.Get("StartButton").GetComponent<ChangeScene>()!;
        var cover = change.fadeScreen!;
        double pressed = host.Engine.Time.Time;

        host.PressKey(Key.Return);
        host.StepUntil(() => change.transition!.Speed == ChangeScene.ReadyFadeSpeed, 0.5f, "the faster fade");
        Assert.False(change.transitionDone);
        host.StepUntil(() => change.transitionDone, 1.5f, "the cover");

        // 1.5 s at normal speed would end at 1.5 s; three times as fast after the first frames, about 0.55 s.
        Assert.InRange(host.Engine.Time.Time - pressed, 0.45, 0.75);
        Assert.Equal(1f, cover.Color.Alpha, 2);
        // In the frame that completes the cover the title is still the current scene; the switch
        // comes with the next step.
        Assert.Equal(TitleScene.Name, host.SceneName());
        host.Step();
        Assert.Equal(MainScene.Name, host.SceneName());
        Assert.Equal([AdvertisingRequest.Interstitial], host.Engine.Services.Get<AdvertisingService>().Made);
    }

    [Fact]
    public void A_load_slower_than_the_cover_keeps_it_opaque_and_switches_in_the_frame_after_the_load_is_ready()
    {
        var host = ShellHost.Title();
        const int loadFrames = 150;
        // Gives about 0.006001 per frame. After 149 frames the sum is about 0.8941 and after 150
        // about 0.9002, so the load passes 0.9 in frame 150. The small extra keeps rounding from
        // costing one frame more.
        host.Engine.Scenes.ProgressPerFrame = 0.9f / loadFrames + 1e-6f;
        var change = host.Get("StartButton").GetComponent<ChangeScene>()!;
        var music = host.Get("TitleMusic").GetComponent<AudioSource>()!;
        long pressed = host.Engine.Time.FrameCount;

        host.PressKey(Key.Return);
        host.StepUntil(() => change.transitionDone, 2, "the cover");
        Assert.Equal(TitleScene.Name, host.SceneName());
        // The music fades along with the cover and must be silent by the time it is opaque.
        Assert.Equal(0f, music.Volume, 3);
        host.StepUntil(() => host.SceneName() == MainScene.Name, 3, "the switch");

        // The load is ready at the end of its last frame; the routine allows the switch in the next.
        Assert.InRange(host.Engine.Time.FrameCount - pressed, loadFrames + 1, loadFrames + 2);
        // The faster fade is only for a load that is ready before the cover; here the speed must
        // never have been left raised.
        Assert.Equal(1f, change.transition!.Speed);
    }

    [Fact]
    public void A_second_press_during_the_transition_starts_it_again_and_the_scene_switches_once()
    {
        var host = ShellHost.Title();
        var change = host.Get("StartButton").GetComponent<ChangeScene>()!;
        host.PressKey(Key.Return);
        // Kept so that the check below can tell a new transition from the first one carried on.
        var first = change.transition;
        host.Get("StartButton").GetComponent<Platform.UI.Button>()!.Click();
        host.StepUntil(() => host.SceneName() == MainScene.Name, 3, "the switch");
        host.Step(10);

        Assert.NotSame(first, change.transition);
        // Each press makes its own request, so two are expected even though the scene loads once,
        // as the log check shows.
        Assert.Equal([AdvertisingRequest.Interstitial, AdvertisingRequest.Interstitial], host.Engine.Services.Get<AdvertisingService>().Made);
        Assert.Single(host.Log.Entries, e => e.Message == "scene \"MainScene\" loaded");
    }
}

public class OpeningTests
{
    private sealed record Opening(HeadlessHost Host, OpeningCutscene Cut, GameObject Next, List<GameObject> Hidden, AudioSource Audio, SpriteRenderer Img);

    /// <summary>
    /// Builds an opening with the given number of objects to hide. That number matters beyond the
    /// hiding, since End does its work once per entry.
    /// </summary>
    private static Opening Build(int entries)
    {
        OpeningCutscene cut = null!;
        GameObject next = null!;
        var hidden = new List<GameObject>();
        var host = ShellHost.Scene(scene =>
        {
            var obj = scene.Create("Opening");
            var img = obj.CreateChild("Picture").AddComponent<SpriteRenderer>();
            var audio = obj.AddComponent<AudioSource>();
            // Starts silent, so reaching SoundVolume proves that the opening raised it.
            audio.Volume = 0;
            next = scene.Create("Next");
            // Hidden at first, so its becoming active can only come from the end of the opening.
            next.SetActive(false);
            for (int i = 0; i < entries; i++) hidden.Add(scene.Create($"Hidden{i}"));
            cut = obj.AddComponent<OpeningCutscene>();
            cut.img = img;
            cut.audio = audio;
            cut.toSetActive.Add(next);
            cut.toSetInactive.AddRange(hidden);
        });
        return new Opening(host, cut, next, hidden, cut.audio!, cut.img!);
    }

    [Fact]
    public void The_sound_rises_to_its_level_as_the_opening_starts()
    {
        var o = Build(1);
        Assert.Same(o.Cut, OpeningCutscene.instance);
        o.Host.StepSeconds(2.1f);
        Assert.Equal(OpeningCutscene.SoundVolume, o.Audio.Volume, 3);
    }

    [Fact]
    public void Ending_with_three_entries_fades_each_and_hides_all_three_then_shows_the_next()
    {
        var o = Build(3);
        // Lets the opening's own sound rise finish, so its tween does not disturb the count taken
        // next.
        o.Host.StepSeconds(2.1f);
        int before = o.Host.Engine.Tweens.Count;

        o.Cut.End();

        // One sound fade and one picture sequence per entry, all at once.
        Assert.Equal(before + 6, o.Host.Engine.Tweens.Count);
        // The picture's fade takes about a second and the hiding comes with it; the sound fades
        // for longer and is checked after a further wait.
        o.Host.StepSeconds(1.05f);
        Assert.All(o.Hidden, h => Assert.False(h.ActiveSelf));
        Assert.True(o.Next.ActiveSelf);
        Assert.Equal(0f, o.Img.Color.Alpha, 2);
        o.Host.StepSeconds(2.1f);
        Assert.Equal(0f, o.Audio.Volume, 3);
    }

    /// <summary>
    /// End loops over the objects to hide, so an empty list means no fades and also no showing of
    /// the next object.
    /// </summary>
    [Fact]
    public void Ending_with_no_entries_does_nothing()
    {
        var o = Build(0);
        o.Host.StepSeconds(2.1f);
        int before = o.Host.Engine.Tweens.Count;

        o.Cut.End();
        // Longer than both fades, so a late effect would be caught too.
        o.Host.StepSeconds(3.5f);

        Assert.Equal(before, o.Host.Engine.Tweens.Count);
        Assert.False(o.Next.ActiveSelf);
        Assert.Equal(OpeningCutscene.SoundVolume, o.Audio.Volume, 3);
        Assert.Equal(1f, o.Img.Color.Alpha, 2);
    }

    /// <summary>
    /// The Cutscene behaviour is tied to the "Closing" state, and leaving that state calls for the
    /// end. The state lasts 0.2 s and the fade 1 s, so 1.4 s covers both.
    /// </summary>
    [Fact]
    public void Leaving_the_state_that_carries_the_cutscene_ends_the_opening()
    {
        var o = Build(1);
        var animation = o.Cut.GameObject.AddComponent<AnimationController>();
        animation.AddState(new AnimationTimeline("Closing", 0.2f) { Next = "Closed" });
        animation.AddState(new AnimationTimeline("Closed", 0));
        animation.AddBehaviour("Closing", new Cutscene());
        animation.Play("Closing");

        o.Host.StepSeconds(1.4f);

        Assert.False(o.Hidden[0].ActiveSelf);
        Assert.True(o.Next.ActiveSelf);
    }
}

public class HandOverTests
{
    [Fact]
    public void From_the_title_the_opening_hands_over_to_the_story_and_the_pause_menu_waits_for_the_fade_in()
    {
        var host = ShellHost.Title();
        host.PressKey(Key.Return);
        host.StepUntil(() => host.SceneName() == MainScene.Name, 3, "the switch");
        double loaded = host.Engine.Time.Time;
        var handOver = host.Engine.Scene.FindAny("HandOver")!;
        var menu = host.Engine.Scene.FindAny("PauseMenu")!;
        Assert.True(PauseScript.menuEnabled);
        // The story driver has not started during the opening, so there is no instance, and H must
        // not open the history either.
        Assert.Null(BasicInkExample.instance);
        host.PressKey(Key.H);
        Assert.False(host.Engine.Scene.FindAny("History")!.ActiveSelf);

        host.StepUntil(() => handOver.ActiveSelf, 20, "the end of the opening");
        // The hand-over turns the menu off as soon as it becomes active, so Escape cannot pause in
        // the middle of the fade.
        Assert.False(PauseScript.menuEnabled);
        host.PressKey(Key.Escape);
        Assert.False(menu.ActiveSelf);

        double dip = host.Engine.Time.Time;
        host.StepUntil(() => PauseScript.menuEnabled, 3, "the hand-over");
        // The dip of 0.1 s and the fade-in of 1 s make 1.1 s; the bounds allow 0.05 s less and
        // 0.15 s more for whole frames.
        Assert.InRange(host.Engine.Time.Time - dip, VideoCutscene.DipSeconds + VideoCutscene.FadeInSeconds - 0.05, 1.25);
        Assert.InRange(host.Engine.Time.Time - loaded, 0, 25);
        Assert.False(host.Engine.Scene.FindAny("Opening")!.ActiveSelf);
        Assert.False(host.Engine.Scene.FindAny("TrueBlackScreen")!.ActiveSelf);
        var driver = BasicInkExample.instance!;
        Assert.True(driver.on);
        Assert.NotNull(driver.storyText);

        host.PressKey(Key.Escape);
        Assert.True(menu.ActiveSelf);
    }

    [Fact]
    public void A_click_during_the_opening_skips_to_its_end()
    {
        var host = ShellHost.Title();
        host.PressKey(Key.Return);
        host.StepUntil(() => host.SceneName() == MainScene.Name, 3, "the switch");
        // A few frames let the opening begin, so that the click interrupts something already
        // running.
        host.Step(5);
        double skipped = host.Engine.Time.Time;

        host.Click(new System.Numerics.Vector2(960, 540));
        host.StepUntil(() => BasicInkExample.instance != null, 5, "the story");

        // The closing (0.5 s), the picture's fade (1 s), the dip (0.1 s) and the fade-in (1 s), and no more.
        Assert.InRange(host.Engine.Time.Time - skipped, 2.55, 2.8);
    }

    /// <summary>
    /// The usual hand-over dips to black gradually; with demoEnd set the screen must be black at
    /// once.
    /// </summary>
    [Fact]
    public void The_demo_end_variant_is_black_from_the_first_frame_and_hides_the_demo_notice()
    {
        VideoCutscene cut = null!;
        GameObject opening = null!, handOver = null!;
        var host = ShellHost.Scene(scene =>
        {
            var driverObject = scene.Create("MainStory");
            // Stays inactive so the story cannot begin by itself; the cutscene switches it on at
            // the end.
            driverObject.SetActive(false);
            var driver = driverObject.AddComponent<BasicInkExample>();
            driver.inkJSONAsset = story.DialogueSession.Compile("Hello.\nMore.\n-> END");
            driver.DemoEndWait = scene.Create("DemoEndWait").AddComponent<SpriteRenderer>();
            opening = scene.Create("Opening");
            var black = scene.Create("Black").AddComponent<SpriteRenderer>();
            // Clear and hidden to begin with, so any black seen later was put there by the
            // cutscene.
            black.Color = Color32.Black.WithAlpha(0);
            black.GameObject.SetActive(false);
            handOver = scene.Create("HandOver");
            handOver.SetActive(false);
            cut = handOver.AddComponent<VideoCutscene>();
            cut.ink = driver;
            cut.openingContainer = opening;
            cut.trueBlackScreen = black;
            cut.demoEnd = true;
        });

        // Activation starts the cutscene, so all its fields have to be set before this call. The
        // checks right below run without a step, which pins the effect to the first frame.
        handOver.SetActive(true);

        Assert.False(PauseScript.menuEnabled);
        Assert.False(cut.ink!.DemoEndWait!.GameObject.ActiveSelf);
        Assert.Equal(1f, cut.trueBlackScreen!.Color.Alpha);
        host.Step(3);
        Assert.Equal(1f, cut.trueBlackScreen.Color.Alpha);
        // Together with the three steps this outlasts the 0.1 s dip, after which the opening is
        // hidden behind the black.
        host.StepSeconds(0.15f);
        Assert.False(opening.ActiveSelf);
        // Outlasts the 1 s fade-in; only then does the black go away and the menu become available
        // again.
        host.StepSeconds(1.05f);
        Assert.False(cut.trueBlackScreen.GameObject.ActiveSelf);
        Assert.True(cut.ink.GameObject.ActiveSelf);
        Assert.True(PauseScript.menuEnabled);
    }

    [Fact]
    public void A_game_scene_hides_the_player_verification_overlay_when_it_starts()
    {
        var host = ShellHost.Title();
        // The service's flags are read before any step, and the objects are looked for after one,
        // so the overlay may not appear late either.
        Assert.False(host.Engine.Services.Get<PlayerVerification>().LoadingPanelShown);
        Assert.False(host.Engine.Services.Get<PlayerVerification>().OnScreenLogShown);
        host.Step();
        Assert.Null(host.Find("VerificationLoading"));
        Assert.Null(host.Find("VerificationLog"));
    }
}
