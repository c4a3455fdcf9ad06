using System.Text.Json;

namespace Brainspace.Tests.Window;

/// <summary>The dialogue's next button and choices under a real mouse.</summary>
public class DialogueClickTests
{
    private static JsonElement Dialogue(JsonDocument dump) => dump.RootElement.GetProperty("dialogue");

    [SkippableTheory]
    [InlineData(1, 60)]
    [InlineData(3, 150)]
    public void A_click_while_a_line_appears_shows_it_whole(int textSpeed, int msBetweenClicks)
    {
        using var game = GameWindow.Start("MainScene", settings: $$"""{ "textSpeed": {{textSpeed}} }""");
        Thread.Sleep(2500);
        game.Click("NextButton");
        Thread.Sleep(msBetweenClicks);
        game.Click("NextButton");
        Thread.Sleep(300);
        using var dump = game.Stop();
        var dialogue = Dialogue(dump);
        Assert.Equal("黑暗里，有什么东西在规律地响着。", dialogue.GetProperty("line").GetString());
        Assert.Equal(16, dialogue.GetProperty("shown").GetInt32());
    }
}
