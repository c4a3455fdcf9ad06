/*
 * Plays small stories whose showChoice variable lists questions and checks the answer boxes that
 * open for them. A token let go on a box is consumed, its word goes into the box's Answer text and
 * into the story variable with the box's index, and the choice point is evaluated again if the
 * story is waiting there. Each test acts through ConceptSession, steps the host so that the box
 * can react, then compares story variables, box texts and remaining tokens.
 */
using System.Numerics;
using Brainspace.Game.story;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.concepts;

public class AnswerBoxTests
{
    /// <summary>
    /// The choices without a condition lead back to point, so the guard on answer1 is tested anew
    /// at each pass. It fails at first, because answer1 starts empty.
    /// </summary>
    private const string Question = """
        -> ask
        === ask ===
        ~ showChoice = "她最怕什么？,她最想要什么？"
        MOM: 你知道吗？
        - (point)
        + {answer1 == "鱼"} [是鱼。] -> right
        + [不知道。] -> point
        + repeat -> point
        = right
        MOM: 对。
        -> END
        """;

    private static WorldText Text(ConceptSession session, string box, string part) =>
        session.Host.Get(box).FindDescendant(part)!.GetComponent<WorldText>()!;

    [Fact]
    public void Show_choice_fills_the_boxes_in_order_and_hides_the_rest()
    {
        var session = ConceptSession.Play(Question);

        Assert.True(session.Driver.answerContainer!.ActiveSelf);
        Assert.Equal(["她最怕什么？", "她最想要什么？"], new[] { "AnswerBox0", "AnswerBox1" }.Select(b => Text(session, b, "Question").Text));
        // An unanswered box holds one space, not an empty string.
        Assert.Equal(" ", Text(session, "AnswerBox0", "Answer").Text);
        Assert.Null(session.Host.Find("AnswerBox2"));
        // The variable is emptied once the boxes are filled.
        Assert.Equal("", session.Driver.story!.Variables.GetText("showChoice"));
    }

    [Fact]
    public void A_token_dropped_on_a_box_is_the_answer_and_the_choice_point_is_evaluated_again()
    {
        var session = ConceptSession.Play(Question);
        var fish = session.Place("鱼", new Vector2(6, 1));

        session.Drag(fish, session.ScreenOf("AnswerBox1"));
        session.Host.StepSeconds(0.1f);

        Assert.Equal("鱼", session.Driver.story!.Variables.GetText("answer1"));
        Assert.Equal("鱼", Text(session, "AnswerBox1", "Answer").Text);
        Assert.Empty(session.TokenWords);
        // The guard now holds, so 是鱼。 joins the list. The story's repeat choice has no condition,
        // yet it is not among the choices shown to the player.
        Assert.Equal(["是鱼。", "不知道。"], session.Dialogue.Choices);

        // A new question clears the answer.
        session.Host.Get("AnswerBox1").GetComponent<AnswerBox>()!.setAnswerBox("还有呢？");
        Assert.Equal((" ", "还有呢？"), (Text(session, "AnswerBox1", "Answer").Text, Text(session, "AnswerBox1", "Question").Text));
    }

    [Fact]
    public void A_token_carried_across_a_box_is_taken_only_where_it_is_let_go()
    {
        var session = ConceptSession.Play(Question);
        var fish = session.Place("鱼", new Vector2(6, 1));
        var host = session.Host;

        host.Press(session.ScreenOf(fish));
        host.Step();
        // The token rests four frames over AnswerBox0, then four more at a point away from it,
        // where it is released.
        foreach (var point in new[] { session.ScreenOf("AnswerBox0"), new Vector2(960, 1000) })
        {
            host.MoveTo(point);
            host.Step(4);
        }
        host.Release();
        host.StepSeconds(0.1f);

        Assert.Equal(["鱼"], session.TokenWords);
        Assert.Equal("", session.Driver.story!.Variables.GetText("answer0"));
    }

    [Fact]
    public void While_the_story_can_continue_the_answer_is_written_and_the_token_taken_but_nothing_is_chosen()
    {
        // Two lines of text keep CanContinue true after the first one is shown, so there is no
        // choice point yet to evaluate again.
        var session = ConceptSession.Play("""
            ~ showChoice = "问题"
            第一句。
            第二句。
            + [好] -> END
            """);
        var fish = session.Place("鱼", new Vector2(6, 1));

        fish.Transform.Position = session.Host.Get("AnswerBox0").Transform.Position;
        session.Host.StepSeconds(0.1f);

        Assert.Equal("鱼", session.Driver.story!.Variables.GetText("answer0"));
        Assert.Empty(session.TokenWords);
        Assert.True(session.Driver.story.CanContinue);
        Assert.Equal("第一句。", session.Dialogue.Line);
    }
}
