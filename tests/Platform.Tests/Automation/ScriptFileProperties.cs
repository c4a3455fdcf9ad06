using Brainspace.Platform.Automation;
using Brainspace.Platform.Tests.UI;
using Brainspace.Platform.UI;
using Brainspace.Tests.Shared;
using CsCheck;

namespace Brainspace.Platform.Tests.Automation;

/// <summary>
/// An input script as any text at all: read, or refused at a line it names with its file, and what is
/// read plays to its end without a fault.
/// </summary>
public class ScriptFileProperties
{
    private const string ScriptLetters = "@#\"-./0123456789 \tclickwaitframesdrgpsomuhyenxt[]TargetReturnAF";

    private const string GoodScript = """
        // a session
        frames 2
        click @Target
        rclick 100 200
        drag @Target 400.5 600 0.1
        press Return
        scroll -2
        type 你好 <b>
        wait 0.05
        click #鱼
        next
        choose 1
        """;

    [Fact]
    public void An_input_script_of_any_text_is_refused_at_a_line_it_names_or_plays_to_its_end()
    {
        var ui = new UiScene(canvas => UiScene.Box(canvas, "Target", 100, 100, 100, 100).AddComponent<Image>());
        var engine = ui.Host.Engine;
        BadFiles.Check(Gen.OneOf(BadFiles.Near(ScriptLetters, GoodScript), BadFiles.AnyText), text =>
        {
            IReadOnlyList<ScriptCommand> commands;
            try
            {
                commands = InputScript.Parse(text, "any.script");
            }
            catch (ScriptFormatException e)
            {
                var line = int.Parse(e.Message["any.script(".Length..e.Message.IndexOf(')')]);
                Assert.InRange(line, 1, text.ReplaceLineEndings("\n").Split('\n').Length);
                return;
            }
            var runner = new ScriptRunner(engine, commands, ui.Host.FrameTime, _ => { }, _ => { });
            // A script may wait for a day; a few hundred frames of it show that it plays.
            for (int frame = 0; frame < 300 && runner.BeforeFrame(); frame++) engine.RunFrame(ui.Host.FrameTime);
            Assert.True(runner.ExitCode is 0 or ScriptRunner.TargetMissingExitCode);
        });
    }
}
