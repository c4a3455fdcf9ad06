// The story variables through which the story drives the game. The game's command pass reads them, and
// storyc's "check" makes sure a story declares them all with these types.

namespace Brainspace.Story.GameContract;

public static class StoryCommandVariables
{
    public enum VariableType { Text, Int, Bool }

    public sealed record Variable(string Name, VariableType Type, object Idle);

    private static Variable Text(string name) => new(name, VariableType.Text, "");
    private static Variable Flag(string name) => new(name, VariableType.Bool, false);
    private static Variable Number(string name, int idle) => new(name, VariableType.Int, idle);

    /// <summary>The command variables in the order the command pass reads them; "mom" is read twice.</summary>
    public static readonly IReadOnlyList<Variable> PassOrder =
    [
        Text("create"),
        Text("showChoice"),
        Flag("hideChoice"),
        Flag("blackScreen"),
        Text("behindText"),
        Number("mom", -2),
        Number("mom", -2),
        Number("mFace", -2),
        Number("mBody", -2),
        Number("mTool", -1),
        Flag("awake"),
        Text("music"),
        Text("showItem"),
        Text("hide"),
        Text("ink"),
        Number("dream", 0),
        Flag("showTut"),
        Text("explore"),
        Text("ChoicesAvailable"),
        Text("UsedChoices"),
        Flag("ConversationComplete"),
        Number("DoorImage", -1),
        Flag("demoVideo"),
        Flag("demoVideoLoop"),
        Flag("backToHome"),
    ];

    /// <summary>One-shot: the next line is an inner thought; the game writes false back after reading true.</summary>
    public static readonly Variable InnerThought = Flag("innerThought");

    /// <summary>The concept words in the conversation use areas, joined with ",", written by the game.</summary>
    public static readonly Variable Brainspace = Text("brainspace");

    /// <summary>Set to true by the game when the bedroom's letter lock opens; only a story that wants to know declares it.</summary>
    public static readonly Variable BoxOpened = Flag("boxOpened");

    /// <summary>Read by the game: once a story sets it true, the opened box shows emptied, the letter and the bracelet taken out; only a story that tells of the letter declares it.</summary>
    public static readonly Variable LetterRead = Flag("letterRead");

    /// <summary>The answer boxes' variables, which a story that shows questions ("showChoice") declares.</summary>
    public static readonly IReadOnlyList<Variable> AnswerBoxes = [Text("answer0"), Text("answer1"), Text("answer2")];

    /// <summary>Every variable a story must declare: the commands once each, innerThought, brainspace, and
    /// the answer boxes' variables when the story shows questions.</summary>
    public static IEnumerable<Variable> Required(bool showsQuestions)
    {
        var required = PassOrder.DistinctBy(v => v.Name).Append(InnerThought).Append(Brainspace);
        return showsQuestions ? required.Concat(AnswerBoxes) : required;
    }
}
