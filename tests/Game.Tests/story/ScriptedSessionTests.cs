/*
 * Checks that an input script can play the dialogue and that the state dump reports the result.
 * DialogueSession starts the scene, Run feeds the script to the engine frame by frame, and Dump
 * reads the state back as JSON. The scripts open with two next commands because the first only
 * completes the long opening line.
 */
using System.Text.Json;
using Brainspace.Platform.Automation;

namespace Brainspace.Game.Tests.story;

public class ScriptedSessionTests
{
    private const string Story = """
        VAR innerThought = false
        VAR mood = 0
        MOM: Hello, this first line takes the typewriter a little while to reveal.
        It is quiet.
        ~ mood = 3
        * Hi -> hi
        * \{wave\}Wave #next -> wave
        === hi ===
        MOM: Good.
        -> END
        === wave ===
        Tavi: Bye.
        -> END
        """;

    /// <summary>
    /// Asks the runner before every frame whether to go on, so commands act between frames. The
    /// loop ends when the script is finished or has stopped, and the exit code tells which. The two
    /// callbacks discard what the runner passes them.
    /// </summary>
    private static int Run(DialogueSession session, string script)
    {
        var engine = session.Host.Engine;
        var runner = new ScriptRunner(engine, InputScript.Parse(script, "test.script"), session.Host.FrameTime, _ => { }, _ => { });
        while (runner.BeforeFrame()) engine.RunFrame(session.Host.FrameTime);
        return runner.ExitCode;
    }

    private static JsonElement Dump(DialogueSession session) =>
        JsonDocument.Parse(StateDump.Write(session.Host.Engine)).RootElement;

    private static string[] Choices(JsonElement dialogue) =>
        dialogue.GetProperty("choices").EnumerateArray().Select(c => c.GetString()!).ToArray();

    [Fact]
    public void The_dump_follows_the_dialogue_through_next_and_choose()
    {
        var session = DialogueSession.Play(Story);

        Assert.Equal(0, Run(session, "next\nnext\nwait 1"));

        var dialogue = Dump(session).GetProperty("dialogue");
        Assert.Equal("It is quiet.", dialogue.GetProperty("line").GetString());
        Assert.Equal(JsonValueKind.Null, dialogue.GetProperty("speaker").ValueKind);
        // The button text differs from the story's: the {wave} tag is left out and #next shows as
        // " >".
        Assert.Equal(["Hi", "Wave >"], Choices(dialogue));
        Assert.True(dialogue.GetProperty("panelOpen").GetBoolean());
        Assert.True(dialogue.GetProperty("on").GetBoolean());

        // Choices are counted from 0, so this takes "Wave >" and leads to Tavi's line.
        Assert.Equal(0, Run(session, "choose 1\nwait 1"));

        var dump = Dump(session);
        dialogue = dump.GetProperty("dialogue");
        Assert.Equal("Bye.", dialogue.GetProperty("line").GetString());
        Assert.Equal("Tavi", dialogue.GetProperty("speaker").GetString());
        // At the end of the story the list holds the restart button, although the story has no
        // choices left.
        Assert.Equal(["故事结束。\n重新开始？"], Choices(dialogue));
        Assert.False(dialogue.GetProperty("panelOpen").GetBoolean());
        var story = dump.GetProperty("story");
        Assert.Equal("main", story.GetProperty("driver").GetString());
        Assert.False(story.GetProperty("canContinue").GetBoolean());
        Assert.Equal(3, story.GetProperty("variables").GetProperty("mood").GetInt32());
        Assert.False(story.GetProperty("variables").GetProperty("innerThought").GetBoolean());
    }

    [Fact]
    public void Choosing_a_choice_that_is_not_there_stops_the_script()
    {
        var session = DialogueSession.Play(Story);

        Assert.Equal(ScriptRunner.TargetMissingExitCode, Run(session, "next\nnext\nwait 1\nchoose 2\nnext"));

        Assert.True(session.Host.Log.Contains("script line 4: there is no visible choice 2"));
        Assert.Equal("It is quiet.", session.Line);
    }
}
