using Brainspace.Game.Tests.story;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.Tests.layout;

/// <summary>The tutorial's popups stand beside what they explain and never over the word bank or the brain, which the player needs meanwhile.</summary>
public class TutorialLayoutTests
{
    // Where brain tokens lie, in the reference screen with y up: 1520 to 1870 across, 85 to 595 down.
    private static readonly RectF Brain = RectF.FromMinMax(new(1520, 1080 - 595), new(1870, 1080 - 85));

    [Fact]
    public void No_popup_nor_its_tip_covers_the_word_bank_or_the_brain()
    {
        var session = DialogueSession.Play("Hello.\n-> END\n");
        var bank = session.Host.Engine.Scene.FindAny("WordBankPanel")!.RectTransform!.WorldRect;
        var tutorial = session.Host.Engine.Scene.FindAny("Tutorial")!;
        var popups = tutorial.Children.Where(c => c.Name.StartsWith("TutorialPopup", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(popups);
        foreach (var popup in popups)
        {
            var parts = popup.Children.Where(c => c.RectTransform != null).Select(c => c.RectTransform!.WorldRect).Append(popup.RectTransform!.WorldRect);
            foreach (var part in parts)
            {
                Assert.False(Overlap(part, bank), $"{popup.Name} covers the word bank");
                Assert.False(Overlap(part, Brain), $"{popup.Name} covers the brain");
            }
        }
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
