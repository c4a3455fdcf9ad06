using Brainspace.Game.concepts;
using Brainspace.Game.story;
using Brainspace.Game.Tests.story;

namespace Brainspace.Game.Tests.concepts;

public class MainStoryConceptTests
{
    [Fact]
    public void The_first_question_waits_for_a_fused_word_replies_to_a_word_near_it_gives_a_hint_and_goes_on_with_the_fused_one()
    {
        var dialogue = DialogueSession.Play(File.ReadAllText(Path.Combine(StoryAssets.StoriesFolder, "main.story")), textSpeed: 0);
        var session = ConceptSession.Of(dialogue);
        session.ReadUntilChoices();
        Assert.Equal(["医院", "时间", "鱼", "水", "岩石", "眼泪"], session.TokenWords);
        Assert.Equal(["“等等，我想想。”"], dialogue.Choices);
        Assert.Equal(["无聊"], BasicInkExample.choicesTable.Keys);

        // Until the first fusion the tutorial's wall keeps the words away from the spaces beside the dialogue.
        session.Drag(session.Token("水"), session.ScreenOf("UseArea"));
        Assert.Empty(ConceptUseArea.board);

        // The hospital and the hours of a day in it make the word she means; it is outlined in the bank.
        session.Drag(session.Token("时间"), session.ScreenOf(session.Token("医院")));
        Assert.Contains("无聊", session.BankWords);

        // A word near the mark gets a reply of its own, and the question stays.
        session.Drag(session.Token("水"), session.ScreenOf("UseArea"));
        session.ChooseWhenOffered("“是这个吗？”");
        Assert.StartsWith("MOM: 他们让我一天喝八杯水", dialogue.Driver.lastText);
        session.ChooseWhenOffered("“等等，我想想。”");
        Assert.Equal(["“等等，我想想。”"], dialogue.Choices);

        session.Drag(session.Token("无聊"), session.ScreenOf("UseArea2"));
        session.ChooseWhenOffered("“无聊。”");
        Assert.StartsWith("MOM: 无聊！", dialogue.Driver.lastText);
        Assert.Empty(BasicInkExample.choicesTable);
    }
}
