/*
 * Checks that keys play the story as the on-screen buttons do, and that they stay quiet when
 * something else should receive them. Each test starts the same story and presses keys through the
 * headless host, then reads the line or choices from the session. Text speed decides the first
 * press: at 0 a line is complete at once, at 3 it is still being revealed.
 */
using System.Numerics;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell.controls;

public class KeyboardPlayTests
{
    private const string Story = """
        VAR innerThought = false
        MOM: Hello there.
        ~ innerThought = true
        She looks tired.
        Third line.
        * First -> first
        * Second -> second
        === first ===
        MOM: One.
        -> END
        === second ===
        MOM: Two.
        -> END
        """;

    /// <summary>
    /// Each key has two effects in turn: during the reveal it completes the line, and only once the
    /// line is complete does it move on.
    /// </summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Return)]
    [InlineData(Key.Right)]
    public void A_next_key_does_what_the_next_button_does(Key key)
    {
        var session = DialogueSession.Play(Story, textSpeed: 3);
        Assert.True(session.IsRevealing);

        session.Host.PressKey(key);
        Assert.False(session.IsRevealing);
        Assert.Equal("Hello there.", session.Line);

        session.Host.PressKey(key);
        Assert.Equal("She looks tired.", session.Line);
    }

    [Theory]
    [InlineData(Key.D1, "One.")]
    [InlineData(Key.D2, "Two.")]
    public void Number_keys_press_the_visible_choices(Key key, string reply)
    {
        var session = DialogueSession.Play(Story, textSpeed: 0);
        // The condition presses Space itself each time it is tested, so the story advances until
        // the choices appear.
        session.Host.StepUntil(() =>
        {
            session.Host.PressKey(Key.Space);
            return session.Choices.Length > 0;
        }, 2, "the choices");
        Assert.Equal(["First", "Second"], session.Choices);

        // There are two choices, so 3 matches none and the line must stay.
        session.Host.PressKey(Key.D3);
        Assert.Equal("Third line.", session.Line);
        session.Host.PressKey(key);

        Assert.Equal(reply, session.Line);
    }

    [Fact]
    public void No_story_key_acts_while_a_text_field_has_the_focus_or_the_pause_menu_is_open()
    {
        var session = DialogueSession.Play(Story, textSpeed: 0);
        var canvas = session.Host.Engine.Scene.FindAny("DialogueCanvas")!;
        // A real field on the dialogue canvas, so the keys compete with typing as they would in
        // the game.
        var field = UiFactory.TextField(canvas, "TestField");
        field.GameObject.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(300, 60), new Vector2(0, -100));
        session.Host.Step();
        field.Focus();
        session.Host.Step();

        foreach (var key in new[] { Key.Space, Key.Right, Key.H, Key.D1 }) session.Host.PressKey(key);
        Assert.Equal("Hello there.", session.Line);
        Assert.Null(session.Host.Find("History"));
        // Return leaves the field, and is not also a next.
        session.Host.PressKey(Key.Return);
        Assert.False(field.IsFocused);
        Assert.Equal("Hello there.", session.Line);

        // Escape opens the menu, so Space must wait. After the second Escape the same key works
        // again, which shows that the block was temporary.
        session.Host.PressKey(Key.Escape);
        session.Host.PressKey(Key.Space);
        Assert.Equal("Hello there.", session.Line);
        session.Host.PressKey(Key.Escape);
        session.Host.PressKey(Key.Space);
        Assert.Equal("She looks tired.", session.Line);
    }
}
