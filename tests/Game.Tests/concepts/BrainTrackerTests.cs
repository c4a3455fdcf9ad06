/*
 * Checks what puts words into the brain and what takes them out, along with the state that must
 * keep step: the word bank, the static obsession count and the static tracker instance. Words
 * arrive through the story's create variable, through AddToBrain or through Place. They leave
 * through a rewarded video, an answer box or Remove. The count and the tracker are static, so the
 * tests read them from the classes and not from the session.
 */
using System.Numerics;
using Brainspace.Game.concepts;
using Brainspace.Platform.Services;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.concepts;

public class BrainTrackerTests
{
    [Fact]
    public void A_watched_rewarded_video_clears_the_brain_keeps_the_bank_and_counts_no_obsession_token_after()
    {
        // The story hands out two words and Place adds the obsession token, which makes the three
        // tokens counted below.
        var session = ConceptSession.Play("~ create = \"鱼,水\"\nHello.\n-> END");
        session.Place(FusionManager.Obsession, new Vector2(6, 1));

        session.Host.Get("BrainDeleteAll").GetComponent<Button>()!.Click();
        Assert.Equal([AdvertisingRequest.RewardedVideo], session.Host.Engine.Services.Get<AdvertisingService>().Made);
        session.Host.Step();
        Assert.NotNull(session.Host.Find(RewardedVideoOverlay.ObjectName));
        // The advertisement says what it is in the player's language only.
        Assert.Equal("广告", session.Host.Get(RewardedVideoOverlay.ObjectName).Children.First(c => c.Name == "Title").GetComponent<Label>()!.Text);
        // Starting the video deletes nothing. The tokens go only after its full length has run,
        // which the next step passes by a tenth of a second.
        Assert.Equal(3, session.TokenWords.Length);

        session.Host.StepSeconds(session.Host.Engine.Services.Get<AdvertisingService>().RewardedVideoSeconds + 0.1f);

        Assert.Null(session.Host.Find(RewardedVideoOverlay.ObjectName));
        Assert.Empty(session.TokenWords);
        Assert.Equal(["鱼", "水"], session.BankWords);
        Assert.Equal(0, Concept.OBSESSION_COUNT);

        // The count follows the brain, so the next obsession token to leave takes the figure away again.
        var tavi = Game.scene.VisionTavi._instance!;
        // A count left at 1 by the clearing would rise to 2 here and fall back only to 1, so the
        // zero below would fail.
        session.Place(FusionManager.Obsession, new Vector2(6, 1)).Remove();
        session.Host.StepSeconds(0.3f);
        Assert.Equal(0, Concept.OBSESSION_COUNT);
        Assert.False(tavi.state);
        Assert.False(tavi.visionWall!.ActiveSelf);
    }

    [Fact]
    public void Words_handed_out_together_each_take_a_place_of_their_own_as_one_by_one_they_would()
    {
        var words = Enumerable.Range(0, 8).Select(i => "词" + i).ToArray();
        var session = ConceptSession.Play($"~ create = \"{string.Join(",", words)}\"\nHello.\n-> END");

        Assert.Equal(words, session.TokenWords);
        // Checks that each token's position is within the spawn bounds and that no two tokens
        // overlap. The eight words come from one assignment, so each placement has to reckon with
        // the ones just before it.
        FusionTests.AssertApartInTheBrain(session);
    }

    [Fact]
    public void Words_handed_out_beyond_the_brains_room_still_lie_whole_inside_the_window()
    {
        // Thirty words are more than the brain has room for, so only the window bounds are checked
        // here, not overlap.
        var words = Enumerable.Range(0, 30).Select(i => "词" + i).ToArray();
        var session = ConceptSession.Play($"~ create = \"{string.Join(",", words)}\"\nHello.\n-> END");
        var view = session.Host.Engine.Renderer.CurrentView;

        Assert.Equal(words, session.TokenWords);
        foreach (var token in session.Tokens)
        {
            var r = token.RectTransform!.WorldRect;
            // World y runs up and screen y runs down, so the two corners swap their vertical
            // order. Min and Max make the check independent of that.
            var (a, b) = (view.WorldToScreen(new Vector2(r.X, r.Y)), view.WorldToScreen(new Vector2(r.Right, r.Bottom)));
            Assert.True(Math.Min(a.X, b.X) >= 0 && Math.Max(a.X, b.X) <= 1920 && Math.Min(a.Y, b.Y) >= 0 && Math.Max(a.Y, b.Y) <= 1080,
                $"{token.GetComponent<Concept>()!.conceptText} at {r} leaves the window");
        }
    }

    [Fact]
    public void An_obsession_token_taken_by_an_answer_box_leaves_the_count()
    {
        var session = ConceptSession.Play("~ showChoice = \"你想到了什么？\"\nHello.\n-> END");
        var box = session.Host.Get("AnswerBox0");
        // The token is set right on the box without a drag, and the box takes it within three
        // frames.
        session.Place(FusionManager.Obsession, box.Transform.Position);
        session.Host.Step(3);

        Assert.Empty(session.TokenWords);
        Assert.Equal(0, Concept.OBSESSION_COUNT);
    }

    [Fact]
    public void A_video_closed_early_leaves_the_brain_as_it_was()
    {
        var session = ConceptSession.Play("~ create = \"鱼\"\nHello.\n-> END");

        session.Brain.RewardDeleteAll();
        session.Host.Step();
        session.Host.Get(RewardedVideoOverlay.CloseButtonName).GetComponent<Button>()!.Click();
        // Waits a second beyond the full length, so a reward still granted after the early close
        // would show up as a missing token.
        session.Host.StepSeconds(session.Host.Engine.Services.Get<AdvertisingService>().RewardedVideoSeconds + 1);

        Assert.Equal(["鱼"], session.TokenWords);
        Assert.Null(session.Host.Find(RewardedVideoOverlay.ObjectName));
    }

    [Fact]
    public void A_second_tracker_does_not_take_over_while_the_first_lives_but_its_sound_does()
    {
        var session = ConceptSession.Play();
        var first = session.Brain;
        // The clone carries a tracker and an audio source of its own, and both static fields are
        // compared after it has had a frame to start.
        var second = first.GameObject.Clone(null, "Brain2");
        session.Host.Step();

        Assert.Same(first, BrainTracker.instance);
        Assert.Same(second.GetComponent<Platform.Audio.AudioSource>(), BrainTracker.audioSource);
    }

    [Fact]
    public void Add_fix_puts_each_word_in_the_brain_and_the_bank()
    {
        var session = ConceptSession.Play();
        var prefab = session.Host.Engine.Scene.Create("Dialogue").AddComponent<Game.story.DialoguePrefab>();

        // The repeated word shows the difference: the brain holds a token for each mention, the
        // bank one entry for each word.
        prefab.AddToBrain("鱼,鱼,水");
        session.Host.Step();

        Assert.Equal(["鱼", "鱼", "水"], session.TokenWords);
        Assert.Equal(["鱼", "水"], session.BankWords);
    }

    [Fact]
    public void The_token_under_the_pointer_grows_a_little_and_shrinks_back_when_the_pointer_leaves()
    {
        var session = ConceptSession.Play();
        var fish = session.Place("鱼", new Vector2(6, 1));

        session.Host.MoveTo(session.ScreenOf(fish));
        session.Host.Step();
        Assert.Equal(new Vector2(BrainTracker.HoverScale), fish.Transform.LocalScale);

        // The middle of the window is clear of the token, which lies to the right at world x 6.
        session.Host.MoveTo(new Vector2(960, 540));
        session.Host.Step();
        Assert.Equal(Vector2.One, fish.Transform.LocalScale);
    }
}
