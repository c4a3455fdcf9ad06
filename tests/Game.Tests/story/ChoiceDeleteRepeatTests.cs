/*
 * Checks that a choice labelled 重复 does not stay on screen, first with ChoiceDeleteRepeat on a
 * bare panel of labelled rows, then through a played story.
 */
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.story;

public class ChoiceDeleteRepeatTests
{
    [Fact]
    public void A_row_labelled_repeat_in_chinese_goes_within_a_frame_and_the_log_names_it()
    {
        var host = GameHost.Start();
        GameObject panel = null!;
        host.Load("Rows", scene =>
        {
            panel = scene.CreateUi("Panel");
            panel.AddComponent<ChoiceDeleteRepeat>();
            Row(panel, "RepeatRow", "重复");
            // The trailing space makes this a different text, so the row must survive: the match
            // is exact and does not trim.
            Row(panel, "SpacedRow", "重复 ");
            var hidden = Row(panel, "HiddenRow", "重复");
            // Inactive rows are searched as well, so this one must be deleted and logged too.
            hidden.SetActive(false);
        });

        host.Step();

        Assert.Equal(["SpacedRow"], panel.Children.Select(c => c.Name));
        Assert.True(host.Log.Contains("已删除包含重复文本的物体: RepeatRow"));
        Assert.True(host.Log.Contains("已删除包含重复文本的物体: HiddenRow"));
    }

    private static GameObject Row(GameObject parent, string name, string text)
    {
        var row = parent.CreateUiChild(name);
        UiFactory.Label(row, "Label", text, 20);
        return row;
    }

    [Fact]
    public void A_story_choice_repeat_in_chinese_never_stays_on_screen()
    {
        var session = DialogueSession.Play("""
            Pick one.
            * 重复
            * 留下
            - -> END
            """);

        Assert.Equal(["留下"], session.Choices);
        // Only the button goes; the story itself still holds both choices.
        Assert.Equal(2, session.Driver.story!.CurrentChoices.Count);
    }
}
