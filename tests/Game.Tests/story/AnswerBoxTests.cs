/*
 * Plays small stories in a ConceptSession and checks how word tokens and answer boxes steer the
 * choices. Setting showChoice gives the boxes their questions; a token let go on box N becomes the
 * text of the story variable answerN, and the choice point is then evaluated again. Tests put
 * tokens down in world coordinates or drag them in screen coordinates, and must step the host
 * before reading the result, since the boxes take tokens as frames run.
 */
using System.Numerics;
using Brainspace.Game.story;
using Brainspace.Game.Tests.concepts;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.story;

public class AnswerBoxTests
{
    /// <summary>
    /// The comma in showChoice separates the questions of box 0 and box 1. The fish choice depends
    /// on answer1, so only the second box can open it, and the repeat choice leads back to the
    /// point where the conditions are read again.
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
        // A box without an answer shows a single space, not an empty string.
        Assert.Equal(" ", Text(session, "AnswerBox0", "Answer").Text);
        Assert.Null(session.Host.Find("AnswerBox2"));
        // The command is used up once the boxes are filled: showChoice reads empty again.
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
        // With answer1 set to 鱼 the first condition holds, so its choice joins the unconditional
        // one; repeat gets no button.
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
        // The held token rests four frames over box 0 and four more at a point clear of the boxes,
        // so a box that took tokens on mere contact would be caught.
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
        // Two lines stand before the choice, so the story can still continue when the answer
        // arrives. The answer must be stored without moving the story on from its first line.
        var session = ConceptSession.Play("""
            ~ showChoice = "问题"
            第一句。
            第二句。
            + [好] -> END
            """);
        var fish = session.Place("鱼", new Vector2(6, 1));

        // Setting the position is enough for the box to take the token; no drag is needed.
        fish.Transform.Position = session.Host.Get("AnswerBox0").Transform.Position;
        session.Host.StepSeconds(0.1f);

        Assert.Equal("鱼", session.Driver.story!.Variables.GetText("answer0"));
        Assert.Empty(session.TokenWords);
        Assert.True(session.Driver.story.CanContinue);
        Assert.Equal("第一句。", session.Dialogue.Line);
    }

    /// <summary>
    /// The conditions split answer0 three ways: empty offers only 我不知道。, 孤独 opens the right reply,
    /// and another word such as 疼痛 opens not_that. That branch empties answer0 before it returns to
    /// the point; otherwise the refused word would still satisfy its condition there.
    /// </summary>
    private const string Guess = """
        VAR innerThought = false
        -> ask
        === ask ===
        ~ showChoice = "她最怕什么？"
        ~ innerThought = true
        她怕的不是病。
        - (guess)
        + {answer0 == "孤独"} [你怕一个人待着。] -> lonely
        + {answer0 != "" and answer0 != "孤独"} [你怕的是这个吗？] -> not_that
        + [我不知道。] -> lonely
        + repeat -> guess
        = not_that
        MOM: 不是。
        ~ answer0 = ""
        -> guess
        = lonely
        MOM: 嗯。
        -> END
        """;

    [Fact]
    public void A_turned_down_answer_goes_back_to_the_brain_and_the_next_answer_brings_the_question_back()
    {
        var session = ConceptSession.Play(Guess);
        var box = session.Host.Get("AnswerBox0");
        session.Place("疼痛", box.Transform.Position);
        session.Host.Step();
        session.Dialogue.Choose("你怕的是这个吗？");
        // The steps let the emptied answer0 reach the box, which blanks its label and gives the
        // token back.
        session.Host.Step(2);

        Assert.Equal("不是。", session.Dialogue.Line);
        Assert.Equal(" ", Text(session, "AnswerBox0", "Answer").Text);
        Assert.Equal(["疼痛"], session.TokenWords);

        session.Place("孤独", box.Transform.Position);
        session.Host.Step();

        Assert.Equal(["你怕一个人待着。", "我不知道。"], session.Dialogue.Choices);
        // The line on screen was the reply 不是。, so the new answer has to restore the question, and
        // in the thought label it was first shown in.
        Assert.Equal("她怕的不是病。", session.Dialogue.Line);
        Assert.Equal(session.Driver.textThought!.GameObject.Name, session.Dialogue.LineLabel!.GameObject.Name);
    }

    [Fact]
    public void A_word_offered_beside_the_dialogue_after_a_reply_to_another_brings_the_question_back()
    {
        var session = ConceptSession.Play("""
            -> ask
            === ask ===
            你还记得吗？
            - (remember)
            + {brainspace ? "化石"} [化石。] -> found
            + {brainspace != "" and brainspace !? "化石"} [是这个吗？] -> wrong
            + [想不起来了。] -> found
            + repeat -> remember
            = wrong
            MOM: 不是那个。
            -> remember
            = found
            MOM: 对。
            -> END
            """);
        // A word at this position counts as part of brainspace, so this story is answered without
        // an answer box. 水 is not empty and is not 化石, which opens the wrong branch.
        var water = session.Place("水", new Vector2(-6.85f, -3.5f));
        session.Host.Step();
        session.Dialogue.Choose("是这个吗？");
        Assert.Equal("不是那个。", session.Dialogue.Line);

        // The refused word leaves the spot before 化石 takes it, so the two are not offered
        // together.
        water.Transform.Position = new Vector2(6, 2);
        session.Place("化石", new Vector2(-6.85f, -3.5f));
        session.Host.Step();

        Assert.Equal(["化石。", "想不起来了。"], session.Dialogue.Choices);
        Assert.Equal("你还记得吗？", session.Dialogue.Line);
    }
}
