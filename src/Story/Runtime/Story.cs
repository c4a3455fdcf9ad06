using System.Text;

namespace Brainspace.Story;

/// <summary>A choice offered at the current choice point.</summary>
public sealed class StoryChoice
{
    internal StoryChoice(string text, IReadOnlyList<string> tags, int index, int counter, int target)
    {
        Text = text;
        Tags = tags;
        Index = index;
        Counter = counter;
        Target = target;
    }

    public string Text { get; }
    public IReadOnlyList<string> Tags { get; }
    public int Index { get; }
    internal int Counter { get; }
    internal int Target { get; }
}

/// <summary>
/// A running story. After it is built, after every <see cref="Continue"/>, <see cref="ChooseChoiceIndex"/>
/// and <see cref="LoadState"/> it looks ahead: when a line comes before the next choice point or the end,
/// everything the look-ahead did is undone, so the logic before that line runs with the Continue() that
/// returns it (and sees variables written from outside in between); when no line comes, the logic up to
/// the choice point or the end stays done and <see cref="CanContinue"/> is false.
/// </summary>
public sealed partial class Story
{
    /// <summary>Steps allowed without a line or a choice point before the story is taken to be stuck in a loop.</summary>
    public const int StepLimit = 100_000;

    private readonly StoryProgram program;
    private readonly Value[] variables;
    private readonly int[] visits;
    private readonly Evaluator evaluator;
    private readonly StringBuilder text = new();
    private readonly List<StoryChoice> offered = [];

    // The choice instructions met on the way to the choice point, offered or not, and those of the
    // current choice point: tools read their conditions (see ChoiceConditionTexts).
    private List<int> reached = [], atPoint = [];
    private readonly string fingerprint;

    // The look-ahead's undo journal: a variable slot with its old value, or ~counter with the old count.
    private readonly List<(int Slot, Value Old)> journal = [];
    private bool lookingAhead;

    private int position;                                   // -1 once stopped at a choice point or the end
    private IReadOnlyList<StoryChoice> choices = [];
    private IReadOnlyList<string> tags = [];
    private string[] lineTags = [];

    public Story(string compiledJson)
    {
        program = StoryFormatReader.Read(compiledJson);
        fingerprint = Fingerprint(compiledJson);
        variables = program.Variables.Select(v => v.Initial).ToArray();
        visits = new int[program.Counters.Length];
        evaluator = new Evaluator(program, variables, visits);
        Variables = new StoryVariables(program, variables);
        LookAhead();
    }

    public bool CanContinue { get; private set; }
    public IReadOnlyList<string> CurrentTags => tags;
    public IReadOnlyList<StoryChoice> CurrentChoices => choices;
    public StoryVariables Variables { get; }

    /// <summary>The next line, ending in "\n"; an empty line when every line up to the choice point came out empty.</summary>
    public string Continue()
    {
        if (!CanContinue)
            throw new InvalidOperationException("The story cannot continue: it is at a choice point or has ended.");
        if (Run())
        {
            tags = lineTags;
            LineNumber = lineNumberAhead;
            string line = TrimmedLine();
            LookAhead();
            return line;
        }
        tags = [];
        CanContinue = false;
        return "\n";
    }

    public void ChooseChoiceIndex(int index)
    {
        if (index < 0 || index >= choices.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {choices.Count} choices.");
        var choice = choices[index];
        visits[choice.Counter]++;
        position = choice.Target;
        choices = [];
        atPoint.Clear();
        tags = [];
        LookAhead();
    }

    private void LookAhead()
    {
        int start = position;
        bool lineAhead;
        lookingAhead = true;
        try
        {
            lineAhead = Run();
        }
        catch (StoryRuntimeException)
        {
            // Undo, and let the Continue() that runs this for real report the error.
            lineAhead = true;
        }
        lookingAhead = false;
        if (lineAhead)
        {
            for (int i = journal.Count - 1; i >= 0; i--)
            {
                var (slot, old) = journal[i];
                if (slot >= 0) variables[slot] = old; else visits[~slot] = old.Int;
            }
            position = start;
            offered.Clear();
            reached.Clear();
            choices = [];
        }
        journal.Clear();
        CanContinue = lineAhead;
    }

    /// <summary>Runs to the next line (true) or to a choice point or the end (false).</summary>
    private bool Run()
    {
        var code = program.Code;
        int steps = 0;
        while ((uint)position < (uint)code.Length)
        {
            var instruction = code[position];
            if (++steps > StepLimit)
                throw evaluator.Error(instruction.Line, "the story ran 100,000 steps without a line or a choice point (an endless loop?)");
            switch (instruction.Op)
            {
                case OpCode.Line:
                    position++;
                    if (lookingAhead && instruction.HasVisibleLiteral) return true;
                    text.Clear();
                    evaluator.AppendParts(instruction.Parts, text, instruction.Line);
                    if (!IsBlank(text))
                    {
                        lineTags = instruction.Tags;
                        lineNumberAhead = instruction.Line;
                        return true;
                    }
                    break;
                case OpCode.Set:
                    Assign(instruction, evaluator.Evaluate(instruction.Expr!, instruction.Line));
                    position++;
                    break;
                case OpCode.Goto:
                    foreach (int counter in instruction.Counters) Visit(counter);
                    position = instruction.Target;
                    break;
                case OpCode.Unless:
                    position = evaluator.IsTrue(evaluator.Evaluate(instruction.Expr!, instruction.Line), instruction.Line)
                        ? position + 1 : instruction.Target;
                    break;
                case OpCode.Count:
                    Visit(instruction.Slot);
                    position++;
                    break;
                case OpCode.Choice:
                    reached.Add(position);
                    Offer(instruction);
                    position++;
                    break;
                case OpCode.Pause:
                    position = -1;
                    choices = offered.ToArray();
                    offered.Clear();
                    (atPoint, reached) = (reached, atPoint);
                    reached.Clear();
                    return false;
                default:
                    position = -1;
                    return false;
            }
        }
        position = -1;
        return false;
    }

    /// <summary>The source line of the line that <see cref="Continue"/> returned last; 0 before the first.</summary>
    internal int LineNumber { get; private set; }

    private int lineNumberAhead;

    /// <summary>Every source line that holds a line of text.</summary>
    internal IEnumerable<int> TextLineNumbers => program.Code.Where(i => i.Op == OpCode.Line).Select(i => i.Line).Distinct();

    /// <summary>
    /// The texts that the conditions of the current choice point's choices, offered or not, compare
    /// <paramref name="variable"/> with (==, !=, ? or !?), in source order.
    /// </summary>
    internal IEnumerable<string> ChoiceConditionTexts(string variable)
    {
        int slot = Array.FindIndex(program.Variables, v => v.Name == variable);
        if (slot < 0) yield break;
        foreach (int at in atPoint)
        {
            var steps = program.Code[at].Expr;
            if (steps is null) continue;
            for (int i = 0; i + 2 < steps.Length; i++)
            {
                if (steps[i + 2].Op is not (ExprOp.Equal or ExprOp.NotEqual or ExprOp.Contains or ExprOp.NotContains)) continue;
                var (a, b) = (steps[i], steps[i + 1]);
                if (a.Op == ExprOp.Var && a.Arg == slot && b.Op == ExprOp.Text) yield return b.Text!;
                else if (b.Op == ExprOp.Var && b.Arg == slot && a.Op == ExprOp.Text) yield return a.Text!;
            }
        }
    }

    private void Offer(Instruction choice)
    {
        if (!choice.Sticky && visits[choice.Slot] > 0) return;
        if (choice.Expr is not null && !evaluator.IsTrue(evaluator.Evaluate(choice.Expr, choice.Line), choice.Line)) return;
        text.Clear();
        evaluator.AppendParts(choice.Parts, text, choice.Line);
        offered.Add(new StoryChoice(text.ToString().Trim(), choice.Tags, offered.Count, choice.Slot, choice.Target));
    }

    private void Visit(int counter)
    {
        if (lookingAhead) journal.Add((~counter, Value.Of(visits[counter])));
        visits[counter]++;
    }

    private void Assign(Instruction set, Value value)
    {
        var old = variables[set.Slot];
        var result = set.Assign switch
        {
            AssignOp.Add => evaluator.Binary(ExprOp.Add, old, value, set.Line),
            AssignOp.Subtract => evaluator.Binary(ExprOp.Subtract, old, value, set.Line),
            _ => value,
        };
        if (result.Type != old.Type)
            throw evaluator.Error(set.Line,
                $"the variable \"{program.Variables[set.Slot].Name}\" holds {Value.WithArticle(old.Type)}, not {Value.WithArticle(result.Type)}");
        if (lookingAhead) journal.Add((set.Slot, old));
        variables[set.Slot] = result;
    }

    private static bool IsBlank(StringBuilder line)
    {
        for (int i = 0; i < line.Length; i++)
            if (!char.IsWhiteSpace(line[i])) return false;
        return true;
    }

    private string TrimmedLine()
    {
        int start = 0, end = text.Length;
        while (char.IsWhiteSpace(text[start])) start++;
        while (char.IsWhiteSpace(text[end - 1])) end--;
        text.Length = end;
        text.Append('\n');
        return text.ToString(start, end - start + 1);
    }
}
