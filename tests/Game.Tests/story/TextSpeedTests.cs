/*
 * Tests the text speed setting from both sides: clicks on the button change the stored number, and
 * a stored number decides the typewriter's factor and the button's label. Both tests play a real
 * dialogue session and read the results from its host.
 */
using Brainspace.Game.story;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.story;

public class TextSpeedTests
{
    [Fact]
    public void Each_click_steps_one_speed_faster_and_wraps_from_instant_to_slow()
    {
        var session = DialogueSession.Play("Hello.\n-> END");
        var button = session.Host.Get("TextSpeedButton");
        var settings = session.Host.Engine.Settings;
        Assert.Equal(DialogueSession.Shown("Fast"), button.GetComponentInChildren<Label>()!.Text);

        // Four clicks visit the four speeds once and end at the starting one. The stored number
        // goes from 1 to 0, wraps to 3, then falls to 2 and 1, so a lower number means a faster
        // speed.
        var seen = new List<(string, int)>();
        for (int click = 0; click < 4; click++)
        {
            button.GetComponent<Button>()!.Click();
            session.Host.Step();
            seen.Add((button.GetComponentInChildren<Label>()!.Text, settings.GetInt(GameSettings.TextSpeed.Key)));
        }

        Assert.Equal([.. new[] { ("Instant", 0), ("Slow", 3), ("Medium", 2), ("Fast", 1) }.Select(s => (DialogueSession.Shown(s.Item1), s.Item2))], seen);
    }

    /// <summary>
    /// Instant is a large finite factor, 20, not a separate mode. A null gives the same result as a
    /// stored 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1.0f, "Fast")]
    [InlineData(0, 20.0f, "Instant")]
    [InlineData(1, 1.0f, "Fast")]
    [InlineData(2, 0.8f, "Medium")]
    [InlineData(3, 0.4f, "Slow")]
    // A speed the game never writes is the default, so the line still appears.
    [InlineData(4, 1.0f, "Fast")]
    [InlineData(-1, 1.0f, "Fast")]
    [InlineData(int.MaxValue, 1.0f, "Fast")]
    public void The_stored_speed_gives_the_typewriter_factor_and_the_button_label(int? stored, float factor, string label)
    {
        var session = DialogueSession.Play("A line that the typewriter reveals.\n-> END", textSpeed: stored);

        Assert.Equal(factor, TextSpeed.getTextSpeed(session.Host.Engine.Settings));
        Assert.Equal(DialogueSession.Shown(label), session.Host.Get("TextSpeedButton").GetComponentInChildren<Label>()!.Text);
        Assert.Equal(factor, session.LineLabel!.GetComponent<Typewriter>()!.SpeedMultiplier);
    }
}
