using Brainspace.Game.story;
using Brainspace.Game.Tests.story;

namespace Brainspace.Game.Tests.concepts;

public class MainStoryConceptTests
{
    [Fact]
    public void The_main_story_asks_for_a_fusion_beside_the_dialogue_and_an_answer_in_a_box_and_replies_to_wrong_ones()
    {
        var dialogue = DialogueSession.Play(File.ReadAllText(Path.Combine(StoryAssets.StoriesFolder, "main.story")));
        var session = ConceptSession.Of(dialogue);
        session.ReadUntilChoices();
        Assert.Equal(["妈妈", "鱼", "水", "岩石", "医院", "时间"], session.TokenWords);

        foreach (var choice in new[] { "说说家里", "开着，我每天都浇水。", "说说学校", "还好。", "问她睡得好不好", "给她看带来的照片", "先到这里吧 >" })
            session.ChooseWhenOffered(choice);
        session.ReadUntilChoices();
        Assert.Equal(["想不起来了。"], dialogue.Choices);

        // Until the first fusion the tutorial's wall keeps the words away from the spaces beside the dialogue.
        session.Drag(session.Token("水"), session.ScreenOf("UseArea"));
        Assert.Empty(Game.concepts.ConceptUseArea.board);
        session.Drag(session.Token("鱼"), session.ScreenOf(session.Token("岩石")));
        Assert.Contains("化石", session.BankWords);

        // A word that is not the one she means gets a reply, and the question stays.
        session.Drag(session.Token("水"), session.ScreenOf("UseArea"));
        session.ChooseWhenOffered("是这个吗？");
        Assert.StartsWith("不是那个", dialogue.Line);
        session.Drag(session.Token("水"), session.ScreenOf(session.Token("时间")) + new System.Numerics.Vector2(0, 200));

        session.Drag(session.Token("化石"), session.ScreenOf("UseArea"));
        session.ChooseWhenOffered("化石。");
        session.ReadUntilChoices();
        Assert.True(session.Host.Get("AnswerBox0").ActiveSelf);
        Assert.Contains("记忆", session.BankWords);

        session.Drag(session.Token("妈妈"), session.ScreenOf(session.Token("医院")));
        session.Drag(session.Token("疼痛"), session.ScreenOf("AnswerBox0"));
        session.ChooseWhenOffered("你怕的是这个吗？");
        Assert.StartsWith("不是", dialogue.Line);
        session.ReadUntilChoices();
        session.Drag(session.Token("孤独"), session.ScreenOf("AnswerBox0"));
        session.ChooseWhenOffered("你怕一个人待着。");

        Assert.False(session.Driver.answerContainer!.ActiveSelf);
        Assert.Empty(BasicInkExample.choicesTable);
    }
}
