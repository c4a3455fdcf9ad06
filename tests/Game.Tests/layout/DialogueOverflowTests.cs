/*
 * Checks that story text of very different lengths fits the dialogue's line panel and choice
 * buttons. Each test writes a tiny story, plays it through DialogueSession.Play, then measures the
 * laid-out labels against the boxes that hold them. Lines and choices obey different rules: a line
 * first gives up font size and then scrolls, while a choice's button has to enclose its label.
 * Sessions are created inside each test, so no test depends on another's scroll position or font
 * size.
 */
using Brainspace.Game.layout;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.layout;

/// <summary>Lines and choices of any length stay inside the dialogue: they shrink, scroll or grow, never spill.</summary>
public class DialogueOverflowTests
{
    /// <summary>
    /// The sentence has 16 characters with its punctuation, so 25 copies make 400.
    /// </summary>
    private static readonly string Chinese400 = string.Concat(Enumerable.Repeat("她把照片放回桌上，很久没有说话。", 25));
    private static readonly string Latin400 = string.Concat(Enumerable.Repeat("She puts it down. ", 23)).TrimEnd();
    private static readonly string Chinese60 = string.Concat(Enumerable.Repeat("我想告诉你那天发生的事情", 5));
    private static readonly string Latin60 = "I want to tell you what happened that day, all of it, again";

    /// <summary>
    /// Length alone doesn't decide the last column: 400 Chinese characters scroll while 413 Latin
    /// ones still fit. Three Latin copies joined by spaces come to 1,241 characters and scroll.
    /// </summary>
    public static TheoryData<string, string, bool> Lines => new()
    {
        // the line, what it is, whether it is still too long at the smallest size and scrolls
        { "门开了。", "a short line", false },
        { Chinese400[..120], "120 Chinese letters", false },
        { Chinese400, "400 Chinese letters", true },
        { Latin400, "400 Latin letters", false },
        { string.Join(" ", Enumerable.Repeat(Latin400, 3)), "1,200 Latin letters", true },
    };

    [Theory, MemberData(nameof(Lines))]
    public void A_line_shrinks_to_fit_the_panel_and_past_the_smallest_size_scrolls_from_its_top(string line, string what, bool scrolls)
    {
        var session = DialogueSession.Play(line + "\n-> END\n", textSpeed: 0);
        var label = session.LineLabel!;
        var view = session.Driver.textContainer!.GetComponent<ScrollView>()!;
        var viewport = session.Driver.textContainer.RectTransform!;

        Assert.InRange(label.FontSize, DialogueLayout.LineMinFontSize, DialogueLayout.LineFontSize);
        // Width is checked for scrolling lines too, since scrolling only makes up for height. The
        // half unit absorbs rounding in the layout.
        Assert.True(label.Layout.ContentSize.X <= viewport.Size.X + 0.5f, $"{what} runs past the panel's side");
        if (!scrolls)
        {
            Assert.True(label.Layout.ContentSize.Y <= viewport.Size.Y + 0.5f, $"{what} runs out of the panel");
            Assert.Equal(0, view.MaxOffset);
            return;
        }
        // Scrolling is the last resort, so a line that scrolls must already be at the minimum
        // size.
        Assert.Equal(DialogueLayout.LineMinFontSize, label.FontSize);
        Assert.True(label.RectTransform.Size.Y >= label.Layout.ContentSize.Y, $"{what} is taller than its label");
        Assert.Equal(0, view.Offset);

        // The pointer is put over the panel before the wheel turns. The large scroll must end
        // exactly at MaxOffset, not beyond it.
        session.Host.MoveTo(session.Host.ScreenCenterOf(session.Driver.textContainer));
        session.Host.Scroll(-100);
        Assert.Equal(view.MaxOffset, view.Offset);
        // Without this, an offset and a maximum that were both zero would satisfy the check above.
        Assert.True(view.MaxOffset > 0);
    }

    [Fact]
    public void The_next_line_is_shown_from_its_top_again()
    {
        var session = DialogueSession.Play(Chinese400 + "\n短的一句。\n-> END\n", textSpeed: 0);
        session.Host.MoveTo(session.Host.ScreenCenterOf(session.Driver.textContainer!));
        session.Host.Scroll(-100);
        session.Host.StepUntil(() => !session.IsRevealing, 30, "the long line to be shown whole");

        session.Next();

        Assert.Equal("短的一句。", session.Line);
        Assert.Equal(0, session.Driver.textContainer!.GetComponent<ScrollView>()!.Offset);
        // The long line had shrunk the font; the short one must get the full size back.
        Assert.Equal(DialogueLayout.LineFontSize, session.LineLabel!.FontSize);
    }

    [Theory]
    [InlineData("a 60-letter Chinese choice")]
    [InlineData("a 60-letter Latin choice")]
    [InlineData("the end of the story")]
    public void A_choice_grows_its_button_to_hold_its_label_with_a_margin(string what)
    {
        // The Latin label is two copies and a space, 119 characters. A name matching neither case
        // plays the ending.
        string story = what switch
        {
            "a 60-letter Chinese choice" => $"Pick one.\n* [{Chinese60}] -> END\n* [短] -> END\n",
            "a 60-letter Latin choice" => $"Pick one.\n* [{Latin60} {Latin60}] -> END\n* [Short] -> END\n",
            _ => "The end.\n-> END\n",
        };
        var session = DialogueSession.Play(story, textSpeed: 0);
        session.Host.Step();

        foreach (var button in session.ChoiceButtons)
        {
            var label = button.GameObject.GetComponentInChildren<Label>()!;
            var box = button.GameObject.RectTransform!.WorldRect;
            var text = label.RectTransform.WorldRect;
            Assert.True(label.Layout.ContentSize.Y <= text.Height + 0.5f, $"{what}: the label's text is taller than the label");
            Assert.True(label.Layout.ContentSize.X <= text.Width + 0.5f, $"{what}: the label's text is wider than the label");
            // Only top and bottom need the margin of 4: in a box from 100 to 160, the text must
            // lie between 104 and 156.
            Assert.True(text.Y >= box.Y + 4 && text.Bottom <= box.Bottom - 4, $"{what}: the label touches its button's edge ({text} in {box})");
            Assert.True(box.Bottom <= Camera.ScreenHeight && box.Y >= 0, $"{what}: the button leaves the screen");
        }
    }
}
