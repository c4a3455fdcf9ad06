using Brainspace.Platform.Automation;

namespace Brainspace.Platform.Tests.Automation;

/// <summary>Input scripts as people write them: odd separators and line ends read; bad lines shown once, short and visible.</summary>
public class InputScriptTests
{
    public static TheoryData<string, string> Readable => new()
    {
        // a script, and its commands as verb and first number
        { "wait\t0.5\nframes \t 3", "Wait 0.5, Frames 3" },
        { "wait 1\rframes 2\r\nnext", "Wait 1, Frames 2, Next 0" },
        { "// a comment\n\n  choose 1  ", "Choose 1" },
        { "wait 86400\nframes 5184000", "Wait 86400, Frames 5184000" },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void Tabs_separate_and_every_kind_of_line_end_ends_a_line(string script, string commands) =>
        Assert.Equal(commands, string.Join(", ", InputScript.Parse(script, "s.txt").Select(c => $"{c.Verb} {c.Number}")));

    public static TheoryData<string, string> Unreadable => new()
    {
        // a script, and the one error line it gives
        { "frames 1\nwait 86401", "s.txt(2): 86401 seconds is more than a day (86400 seconds): wait 86401" },
        { "frames 5184001", "s.txt(1): 5184001 is more than a day of frames (5184000 at 60 a second): frames 5184001" },
        { "wait 1\u200B", "s.txt(1): \"1U+200B\" is not a number: wait 1U+200B" },
        { "click 10 20 30", "s.txt(1): unexpected \"30\": click 10 20 30" },
        { new string('x', 300), $"s.txt(1): unknown command: {new string('x', 200)}…" },
        { "dance\u000bnow", "s.txt(1): unknown command: danceU+000Bnow" },
        { "dance now", "s.txt(1): unknown command \"dance\": dance now" },
        { "wait 1\n\u0007beep", "s.txt(2): unknown command: U+0007beep" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_bad_line_is_named_once_cut_short_with_its_invisible_characters_written_out(string script, string error) =>
        Assert.Equal(error, Assert.Throws<ScriptFormatException>(() => InputScript.Parse(script, "s.txt")).Message);
}
