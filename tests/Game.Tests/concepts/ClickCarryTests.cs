/*
 * Drives TokenCarry, which sits on the BrainArea object, through clicks and keys sent to the
 * headless host. Most tests begin with PickUpTheFish, which leaves the fish held and two other
 * tokens lying apart from it, then make a second click and check where the fish ended up. Held is
 * the state they share: it names the carried token and is null once the hand is empty. Clicks are
 * given in window pixels, so world positions go through Screen or ScreenOf first.
 */
using System.Numerics;
using Brainspace.Game.concepts;
using Brainspace.Game.scene;
using Brainspace.Platform.Input;

namespace Brainspace.Game.Tests.concepts;

/// <summary>Click instead of drag: a click picks a token up, the next one says where it goes.</summary>
public class ClickCarryTests
{
    /// <summary>
    /// The only choice leads back to its own gather, so the story keeps waiting however often the
    /// choices are evaluated. One question opens AnswerBox0.
    /// </summary>
    private const string Question = """
        ~ showChoice = "她最喜欢的是___。"
        MOM: 你在想什么？
        - (ask)
        + [没什么。] -> ask
        """;

    private static Vector2 Screen(ConceptSession session, Vector2 world) => session.Host.Engine.Renderer.CurrentView.WorldToScreen(world);

    /// <summary>
    /// Picking up and fusing may change the order of the tokens, so the words are compared in
    /// ordinal order.
    /// </summary>
    private static string[] Sorted(ConceptSession session) => [.. session.TokenWords.Order(StringComparer.Ordinal)];

    private static TokenCarry Carry(ConceptSession session) => session.Host.Engine.Scene.FindAny("BrainArea")!.GetComponent<TokenCarry>()!;

    /// <summary>
    /// The three tokens stand for the three outcomes: 鱼 is held, 岩石 has a recipe with it, and 医院
    /// appears nowhere in the default recipe table. They lie well apart, so each click hits the one
    /// that is meant.
    /// </summary>
    private static (ConceptSession Session, Concept Fish, Concept Rock) PickUpTheFish()
    {
        var session = ConceptSession.Play(Question);
        session.Host.Step(2);
        var fish = session.Place("鱼", new Vector2(5.8f, 3.6f));
        var rock = session.Place("岩石", new Vector2(7.6f, 1.2f));
        session.Place("医院", new Vector2(5.8f, 0.2f));
        session.Host.Click(session.ScreenOf(fish));
        // Checked here so that a failed pick-up is reported as such and not as a wrong result of
        // the second click.
        Assert.Same(fish, Carry(session).Held);
        return (session, fish, rock);
    }

    [Fact]
    public void A_click_on_another_token_fuses_the_two_where_the_other_lay()
    {
        var (session, _, rock) = PickUpTheFish();
        // Read before the click, because the fusion takes the rock out of the brain.
        var place = rock.Transform.Position;

        session.Host.Click(session.ScreenOf(rock));

        Assert.Equal(["化石", "医院"], Sorted(session));
        // The result takes the free place nearest to where the pair met, not halfway from the held one.
        Assert.InRange(Vector2.Distance(place, session.Token("化石").Transform.Position), 0, 0.6f);
        Assert.Null(Carry(session).Held);
        Assert.Equal(1, FusionManager.successFusion);
    }

    [Fact]
    public void A_click_on_a_token_it_has_no_recipe_with_puts_the_held_one_back_where_it_lay()
    {
        var (session, fish, _) = PickUpTheFish();
        var place = fish.Transform.Position;

        session.Host.Click(session.ScreenOf(session.Token("医院")));

        Assert.Equal(["医院", "岩石", "鱼"], Sorted(session));
        // The position must match exactly; a free place nearby would not do.
        Assert.Equal(place, fish.Transform.Position);
        Assert.Null(Carry(session).Held);
    }

    [Fact]
    public void A_click_on_a_use_area_offers_the_word_and_one_on_an_answer_box_answers_with_it()
    {
        var (session, fish, rock) = PickUpTheFish();

        session.Host.Click(session.ScreenOf("UseArea2"));
        session.Host.Step(2);
        Assert.Equal(["鱼"], ConceptUseArea.board);
        Assert.Equal("鱼", session.Brainspace);

        // The hand has to be empty again by now. Were the fish still held, this click would fuse
        // it with the rock instead of picking the rock up.
        session.Host.Click(session.ScreenOf(rock));
        session.Host.Click(session.ScreenOf("AnswerBox0"));
        session.Host.Step(2);
        Assert.Equal("岩石", session.Driver.story!.Variables.GetText("answer0"));
        Assert.DoesNotContain("岩石", session.TokenWords);
        // The use area only reads the word and leaves its token in the game, while the answer box
        // above consumed the rock.
        Assert.True(fish.IsAlive);
    }

    [Fact]
    public void A_click_on_an_empty_place_of_the_brain_lays_the_token_there_or_at_the_free_place_nearest_to_it()
    {
        var (session, fish, rock) = PickUpTheFish();
        var empty = new Vector2(7.6f, 3.4f);

        session.Host.Click(Screen(session, empty));
        // Nothing lies at this spot, so the token lands on the clicked point itself, within a
        // hundredth of a unit.
        Assert.InRange(Vector2.Distance(empty, fish.Transform.Position), 0, 0.01f);

        // Beside the rock, where the token would lie over it: the nearest place clear of it.
        session.Host.Click(session.ScreenOf(fish));
        session.Host.Click(Screen(session, rock.Transform.Position + new Vector2(0, 0.32f)));
        var rects = session.Tokens.Select(t => t.RectTransform!.WorldRect).ToArray();
        Assert.False(rects[0].Overlaps(rects[1]), $"鱼 at {fish.Transform.Position} lies on 岩石 at {rock.Transform.Position}");
        Assert.Null(Carry(session).Held);
    }

    [Theory]
    [InlineData("a click on itself")]
    [InlineData("a right click elsewhere")]
    // After a fusion a right click on a token deletes it; with a token in the hand it only puts that back.
    [InlineData("a right click on another token")]
    [InlineData("Escape")]
    public void The_held_token_goes_back_where_it_lay(string how)
    {
        var (session, fish, _) = PickUpTheFish();
        // Set by hand because no fusion has happened. At zero a right click deletes nothing, so
        // the case with the other token would pass without proving anything.
        FusionManager.successFusion = 1;
        var place = fish.Transform.Position;

        switch (how)
        {
            case "a click on itself": session.Host.Click(session.ScreenOf(fish)); break;
            case "a right click elsewhere": session.Host.Click(new Vector2(900, 400), MouseButton.Secondary); break;
            case "a right click on another token": session.Host.Click(session.ScreenOf(session.Token("医院")), MouseButton.Secondary); break;
            // Escape is the one case left for the default branch.
            default: session.Host.PressKey(Key.Escape); break;
        }
        session.Host.Step();

        Assert.True(Carry(session).Held == null, how);
        // Each way of cancelling restores the exact position and, as the next check shows, keeps
        // all three tokens.
        Assert.Equal(place, fish.Transform.Position);
        Assert.Equal(["医院", "岩石", "鱼"], Sorted(session));
        // Escape must be used up by putting the token back. An object that cannot be found counts
        // as closed, as does an inactive one.
        Assert.False(session.Host.Find("PauseMenu")?.ActiveInHierarchy ?? false, "the pause menu opened");
        Assert.False(session.Host.Find("HeldTokenShadow")?.ActiveInHierarchy ?? false, "the shadow stayed");
    }

    [Fact]
    public void Escape_with_nothing_held_opens_the_pause_menu_and_a_press_that_slips_picks_nothing_up()
    {
        var session = ConceptSession.Play(Question);
        var fish = session.Place("鱼", new Vector2(5.8f, 3.6f));
        var at = session.ScreenOf(fish);

        // Let go 9 pixels from the press: too far for a click, too near for a drag.
        session.Host.Press(at);
        session.Host.Step();
        session.Host.MoveTo(at + new Vector2(9, 0));
        session.Host.Step();
        session.Host.Release();
        session.Host.Step();
        Assert.Null(Carry(session).Held);

        session.Host.PressKey(Key.Escape);
        Assert.True(session.Host.Get("PauseMenu").ActiveInHierarchy);
    }

    [Fact]
    public void A_drag_of_the_held_token_carries_it_as_before_and_the_obsession_token_clicked_into_a_use_area_opens_its_vision()
    {
        var (session, fish, rock) = PickUpTheFish();
        // The fish is already held by a click when this drag starts on it, so the drag has to take
        // over and leave the hand empty after the fusion.
        session.Drag(fish, session.ScreenOf(rock));
        Assert.Equal(["化石", "医院"], Sorted(session));
        Assert.Null(Carry(session).Held);

        FusionManager.successFusion = 1;
        session.Brain.tryAdd(Vision.Obsession);
        session.Host.Step();
        // The brain chooses the place for a word added by tryAdd, so the token is looked up by its
        // word.
        session.Host.Click(session.ScreenOf(session.Token(Vision.Obsession)));
        session.Host.Click(session.ScreenOf("UseArea"));
        session.Host.Step(3);
        Assert.True(Vision.finished);
    }
}
