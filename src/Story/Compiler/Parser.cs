/*
 * Turns story source into a StoryAst in one forward pass. Parse cuts the text into lines and moves
 * a single cursor over each; ParseContent picks a reader from the line's first characters and from
 * whether a conditional is open. Finished statements go to the flat list of the current flow or,
 * inside a conditional, to the last branch of the innermost open one. A knot or stitch header, or
 * the end of the source, makes FinishFlow nest that list through the WeaveBuilder. Readers give up
 * on a line by throwing LineError, which ParseLine turns into an error in the problem list.
 */
namespace Brainspace.Story.Compiler;

/// <summary>
/// Reads a story source line by line into a <see cref="StoryAst"/>. A line that cannot be read is reported
/// and skipped, so that every problem of a file is found in one go.
/// </summary>
internal sealed class Parser
{
    private readonly ProblemList problems;
    private readonly WeaveBuilder weave;
    private readonly List<Stmt> statements = [];   // those of the flow being read, before they are nested
    private readonly StoryAst ast = new();
    /// <summary>
    /// Open multi-branch conditionals, innermost on top. While it is not empty, '-' starts a branch
    /// instead of a gather and choices are refused.
    /// </summary>
    private readonly Stack<ConditionalStmt> blocks = new();
    /// <summary>
    /// Where each variable was first declared, so that a duplicate's message can name that line.
    /// Ordinal comparison makes names case-sensitive.
    /// </summary>
    private readonly Dictionary<string, Position> variables = new(StringComparer.Ordinal);
    /// <summary>
    /// The flow that owns what is in the flat list. It may change only after FinishFlow, or the
    /// pending statements would be nested into the wrong flow.
    /// </summary>
    private Flow flow;
    /// <summary>
    /// Null until the first knot header, which is how a stitch at the top level is recognised.
    /// </summary>
    private Knot? knot;

    private Parser(ProblemList problems)
    {
        this.problems = problems;
        weave = new WeaveBuilder(problems);
        flow = ast.Top;
    }

    public static StoryAst Parse(string source, ProblemList problems)
    {
        var parser = new Parser(problems);
        var c = new Cursor(source);
        int start = 0;
        while (start < source.Length && source[start] == '\uFEFF') start++;
        // The loop ends after the piece that has no newline behind it, so an empty source still
        // has one line, and "a\n" has an empty second one.
        for (int line = 1; ; line++)
        {
            int newline = source.IndexOf('\n', start);
            // End is exclusive. For "a\r\n" it starts at 2, and dropping the '\r' brings it to 1.
            int end = newline < 0 ? source.Length : newline;
            while (end > start && source[end - 1] == '\r') end--;
            c.MoveTo(line, start, end);
            parser.ParseLine(c);
            if (newline < 0) break;
            start = newline + 1;
        }
        // Nothing follows to close a conditional that is still open, so it is reported here; the
        // last flow has no header after it to finish it.
        parser.CloseBlocks();
        parser.FinishFlow();
        return parser.ast;
    }

    /// <summary>
    /// Nests the statements of the flow just read into its weave. Done as each flow ends, so that its flat
    /// list is let go at once rather than kept to the end of a large story.
    /// </summary>
    private void FinishFlow()
    {
        flow.Items = weave.Build(statements);
        // The same list collects the next flow, which would otherwise begin with this one's
        // statements.
        statements.Clear();
    }

    /// <summary>
    /// A LineError costs only the current line, but what was done before the throw stays done, such
    /// as a conditional already closed or a counter already added.
    /// </summary>
    private void ParseLine(Cursor c)
    {
        c.SkipSpaces();
        if (c.AtEnd) return;
        try
        {
            ParseContent(c);
        }
        catch (LineError e)
        {
            problems.Error(e.Code, e.At, e.Message);
        }
    }

    private void ParseContent(Cursor c)
    {
        var at = c.Here;
        char first = c.Peek();
        if (first == '=')
        {
            // A header ends the flow, so no conditional may reach past it. This comes before the
            // header is read, and so also holds when the header turns out to be wrong.
            CloseBlocks();
            if (c.Peek(1) == '=') ParseKnot(c); else ParseStitch(c);
            return;
        }
        if (blocks.Count > 0)
        {
            if (first == '}')
            {
                // Popped before the rest of the line is checked, so the block is closed even when
                // unexpected text follows the brace.
                blocks.Pop();
                c.Index++;
                c.ExpectEnd();
                return;
            }
            // "->" begins a divert, so only a '-' without '>' behind it is a branch.
            if (first == '-' && c.Peek(1) != '>')
            {
                ParseBranch(c);
                return;
            }
            if (first is '*' or '+')
                throw new LineError(Codes.Nesting, at, "a choice cannot stand inside a multi-branch conditional");
        }
        // The space or tab is required, so "VARS x = 1" is not taken here. A declaration inside a
        // conditional is accepted too and goes to the story's variables, not to the branch.
        if (c.At("VAR") && c.Peek(3) is ' ' or '\t')
            ParseVariable(c);
        else if (MisspeltDeclaration(c) is { } word)
        {
            problems.Warning(Codes.LooksLikeKeyword, at,
                $"this line is shown as text, but looks like a declaration: a variable is declared with 'VAR', in capitals, not '{word}'");
            Add(ParseStatement(c));
        }
        else if (first is '*' or '+')
            statements.Add(ParseChoice(c));
        else if (first == '-' && c.Peek(1) != '>')
            statements.Add(ParseGather(c));
        else if (first == '{' && OpensBlock(c))
        {
            if (blocks.Count == StoryFormat.MaxNesting) throw NestedTooDeeply(at);
            var block = new ConditionalStmt(at);
            // Added before it is pushed: Add places a statement in the block on top of the stack,
            // which must still be the enclosing one.
            Add(block);
            blocks.Push(block);
        }
        else
            Add(ParseStatement(c));
    }

    /// <summary>A '{' with nothing after it opens a multi-branch conditional.</summary>
    private static bool OpensBlock(Cursor c)
    {
        // Looks ahead only, so the index is put back. "{" and "{  " open a block, while "{x" does
        // not.
        int start = c.Index;
        c.Index++;
        c.SkipSpaces();
        bool opens = c.AtEnd;
        c.Index = start;
        return opens;
    }

    /// <summary>A line such as "var x = 1" or "VARS x = 1": a word that is nearly VAR, a name and '='.</summary>
    private static string? MisspeltDeclaration(Cursor c)
    {
        int start = c.Index, end = start;
        while (end < c.End && char.IsAsciiLetter(c.Text[end])) end++;
        // The length test comes first and guarantees the three characters that are compared. Up to
        // eight letters are allowed, so "Variable x = 1" is caught as well as "var x = 1".
        if (end - start is < 3 or > 8 || !c.Text.AsSpan(start, 3).Equals("VAR", StringComparison.OrdinalIgnoreCase)) return null;
        c.Index = end;
        c.SkipSpaces();
        bool declares = false;
        if (Cursor.IsNameStart(c.Peek()))
        {
            c.ReadName("a name");
            c.SkipSpaces();
            // A single '=' is needed: "var x == 1" is left as ordinary text without a warning.
            declares = c.Peek() == '=' && c.Peek(1) != '=';
        }
        c.Index = start;
        return declares ? c.Text[start..end] : null;
    }

    private static LineError NestedTooDeeply(Position at) =>
        new(Codes.Syntax, at, $"nested too deeply (more than {StoryFormat.MaxNesting} levels)");

    private static string FirstOn(Position first) => $"first on line {first.Line}";

    /// <summary>
    /// Puts a statement where the current nesting wants it. Choices and gathers bypass this and go
    /// straight to the flat list, which works because neither is read while a conditional is open.
    /// </summary>
    private void Add(Stmt statement)
    {
        if (blocks.Count == 0)
        {
            statements.Add(statement);
            return;
        }
        var block = blocks.Peek();
        if (block.Branches.Count == 0)
            throw new LineError(Codes.Syntax, statement.At, "a branch '- condition:' or '- else:' was expected");
        block.Branches[^1].Body.Add(statement);
    }

    /// <summary>
    /// Reports rather than throws, innermost first, so the caller goes on with an empty stack.
    /// </summary>
    private void CloseBlocks()
    {
        while (blocks.Count > 0)
            problems.Error(Codes.Unclosed, blocks.Pop().At, "the conditional is not closed with '}'");
    }

    /// <summary>
    /// Gives the new counter's slot, its index in the list: the first is 0. Names are not checked
    /// for repeats, so the slot and not the name identifies a counter.
    /// </summary>
    private int NewCounter(string name)
    {
        ast.Counters.Add(name);
        return ast.Counters.Count - 1;
    }

    /// <summary>
    /// Used where a name is introduced, not where one is referred to. The comparison is exact, so
    /// "End" is allowed while "END" is not.
    /// </summary>
    private string ReadDeclaredName(Cursor c, string what)
    {
        var at = c.Here;
        string name = c.ReadName(what);
        if (name is "END" or "DONE" or "VAR" or "else" or "true" or "false" or "and" or "or" or "not")
            throw new LineError(Codes.Syntax, at, $"'{name}' is a reserved word");
        return name;
    }

    private void ParseKnot(Cursor c)
    {
        while (c.Peek() == '=') c.Index++;
        c.SkipSpaces();
        var at = c.Here;
        string name = ReadDeclaredName(c, "a knot name");
        c.SkipSpaces();
        while (c.Peek() == '=') c.Index++;
        c.ExpectEnd();
        // Comes after every check of the header, so a header that fails leaves the current flow
        // open and the lines below it still join that flow.
        FinishFlow();
        knot = new Knot(at, name);
        // The first knot keeps the name in the lookup. The second is still added with its own flow
        // and counter, so that its lines are read and their problems found.
        if (!ast.KnotByName.TryAdd(name, knot))
        {
            knot.IsDuplicate = true;
            problems.Error(Codes.Duplicate, at, $"the knot '{name}' is declared twice ({FirstOn(ast.KnotByName[name].At)})");
        }
        knot.Root = new Flow(at, name, FlowKind.Knot, knot) { Counter = NewCounter(name) };
        ast.Knots.Add(knot);
        flow = knot.Root;
    }

    private void ParseStitch(Cursor c)
    {
        c.Index++;
        c.SkipSpaces();
        var at = c.Here;
        string name = ReadDeclaredName(c, "a stitch name");
        c.ExpectEnd();
        if (knot is null) throw new LineError(Codes.Syntax, at, "a stitch must stand inside a knot");
        FinishFlow();
        // The counter carries the full path, such as "shop.buy" for the stitch "buy" in the knot
        // "shop".
        flow = new Flow(at, name, FlowKind.Stitch, knot) { Counter = NewCounter(knot.Name + "." + name) };
        knot.StitchByName ??= new(StringComparer.Ordinal);
        if (!knot.StitchByName.TryAdd(name, flow))
            problems.Error(Codes.Duplicate, at, $"the stitch '{name}' is declared twice in '{knot.Name}' ({FirstOn(knot.StitchByName[name].At)})");
        knot.AddStitch(flow);
    }

    private void ParseVariable(Cursor c)
    {
        c.Index += 3;
        c.SkipSpaces();
        var at = c.Here;
        string name = ReadDeclaredName(c, "a variable name");
        c.SkipSpaces();
        if (c.Peek() != '=') throw c.Fail("'=' and a value were expected");
        c.Index++;
        var value = ExpressionParser.Parse(c);
        c.ExpectEnd();
        // The initial value is stored as plain data, so "VAR x = y" is refused even if y is
        // declared.
        if (value is not LiteralExpr literal)
            throw new LineError(Codes.Syntax, value.At, "a variable starts with a literal: \"text\", a number, true or false");
        // Only the first declaration reaches the tree; a repeat is reported and dropped.
        if (!variables.TryAdd(name, at))
            problems.Error(Codes.Duplicate, at, $"the variable '{name}' is declared twice ({FirstOn(variables[name])})");
        else
            ast.Variables.Add(new VariableDecl(at, name, literal.Value));
    }

    private Stmt ParseStatement(Cursor c)
    {
        var at = c.Here;
        if (c.Peek() == '~') return ParseLogic(c);
        if (c.At("->"))
        {
            var target = ReadDivert(c);
            c.ExpectEnd();
            return new DivertStmt(at, target);
        }
        return ParseTextLine(c);
    }

    private LineStmt ParseTextLine(Cursor c)
    {
        var at = c.Here;
        // Each reader leaves the cursor where the next one starts, which fixes the order within a
        // line: text, tags, divert.
        var parts = TextParser.ReadText(c, TextStops.Tags | TextStops.Divert);
        var tags = TextParser.ReadTags(c);
        var divert = c.At("->") ? ReadDivert(c) : null;
        c.ExpectEnd();
        return new LineStmt(at, parts, tags, divert);
    }

    private static DivertTarget ReadDivert(Cursor c)
    {
        // Skips the "->" that callers have already seen.
        c.Index += 2;
        c.SkipSpaces();
        var at = c.Here;
        return new DivertTarget(at, c.ReadPath("a divert target"));
    }

    private static LogicStmt ParseLogic(Cursor c)
    {
        var at = c.Here;
        c.Index++;
        c.SkipSpaces();
        var variable = new NameExpr(c.Here, c.ReadName("a variable name"));
        c.SkipSpaces();
        // The empty string means no operator was found. "~ x == 1" ends there too, because '='
        // counts only when no second '=' follows.
        string op = c.At("+=") ? "+=" : c.At("-=") ? "-=" : c.Peek() == '=' && c.Peek(1) != '=' ? "=" : "";
        if (op.Length == 0) throw c.Fail("'=', '+=' or '-=' was expected");
        c.Index += op.Length;
        var value = ExpressionParser.Parse(c);
        c.ExpectEnd();
        return new LogicStmt(at, variable, op, value);
    }

    private void ParseBranch(Cursor c)
    {
        var at = c.Here;
        var block = blocks.Peek();
        c.Index++;
        c.SkipSpaces();
        Expr? condition = null;
        // The check after the word keeps "elsewhere:" a condition. A branch whose condition stays
        // null is the else branch.
        if (c.At("else") && !Cursor.IsNameChar(c.Peek(4)))
            c.Index += 4;
        else
            condition = ExpressionParser.Parse(c);
        c.SkipSpaces();
        if (c.Peek() != ':') throw c.Fail("':' was expected after the branch's condition");
        c.Index++;
        if (block.Branches.Count > 0 && block.Branches[^1].Condition is null)
            throw new LineError(Codes.Syntax, at, "no branch can follow '- else:'");
        // Must precede the Add below, which writes to the last branch: in "- x: hello" the text
        // belongs to this branch, not to the one before.
        block.Branches.Add(new Branch(at, condition));
        c.SkipSpaces();
        if (!c.AtEnd) Add(ParseStatement(c));
    }

    /// <summary>
    /// Counts marks with optional spaces between them, so "**" and "* *" both give 2. In "- -&gt;
    /// shop" the count stops at 1, since "-&gt;" is a divert.
    /// </summary>
    private static int ReadMarks(Cursor c, char mark)
    {
        int depth = 0;
        while (c.Peek() == mark && !(mark == '-' && c.Peek(1) == '>'))
        {
            if (depth == StoryFormat.MaxNesting) throw NestedTooDeeply(c.Here);
            depth++;
            c.Index++;
            c.SkipSpaces();
        }
        return depth;
    }

    private (string Name, Position At)? ReadLabel(Cursor c)
    {
        c.SkipSpaces();
        if (c.Peek() != '(') return null;
        var open = c.Here;
        c.Index++;
        c.SkipSpaces();
        var at = c.Here;
        string name = ReadDeclaredName(c, "a label name");
        c.SkipSpaces();
        // With no ')' left on the line the '(' itself is at fault; otherwise something unexpected
        // stands between the name and the ')'.
        if (c.Peek() != ')')
            throw !c.Rest.Contains(')') ? new LineError(Codes.Unclosed, open, "the '(' is not closed") : c.Fail("')' was expected");
        c.Index++;
        return (name, at);
    }

    /// <summary>
    /// The flow's first label of a name is the one named in the message. A duplicate still stays on
    /// its own choice or gather.
    /// </summary>
    private void Register(Label label)
    {
        label.Owner = flow;
        if (flow.AddLabel(label) is { } first)
            problems.Error(Codes.Duplicate, label.At,
                $"the label '{label.Name}' is declared twice in {(flow.Kind == FlowKind.Top ? "the top-level content" : $"'{flow.Path}'")} ({FirstOn(first.At)})");
    }

    private string LabelPath(string name) => flow.Kind == FlowKind.Top ? name : flow.Path + "." + name;

    private ChoiceStmt ParseChoice(Cursor c)
    {
        var at = c.Here;
        char mark = c.Peek();
        var choice = new ChoiceStmt(at, ReadMarks(c, mark), sticky: mark == '+');
        if (c.Peek() is '*' or '+') throw c.Fail("'*' and '+' cannot be mixed in one choice's marks");
        var label = ReadLabel(c);
        // A choice gets a counter even without a label, then with an empty name; a gather gets one
        // only when labelled.
        choice.Counter = NewCounter(label is null ? "" : LabelPath(label.Value.Name));
        if (label is { } named)
        {
            // Label and choice share one counter slot.
            choice.Label = new ChoiceLabel(named.At, named.Name, choice) { Counter = choice.Counter, Owner = flow };
            Register(choice.Label);
        }
        c.SkipSpaces();
        List<Expr>? conditions = null;
        // Braces directly after the marks or label are conditions, one pair each, and not printed
        // values.
        while (c.Peek() == '{')
        {
            var open = c.Here;
            if (!TextParser.BraceCloses(c)) throw new LineError(Codes.Unclosed, open, "the '{' is not closed with '}'");
            c.Index++;
            (conditions ??= []).Add(ExpressionParser.Parse(c));
            c.SkipSpaces();
            if (c.Peek() != '}') throw c.Fail("'}' was expected after the condition");
            c.Index++;
            c.SkipSpaces();
        }
        if (conditions is not null) choice.Conditions = conditions.ToArray();
        // In "[Buy] You buy it." the bracketed part becomes Text and the rest Content. Without
        // brackets the whole is Text and Content is left unset.
        if (c.Peek() == '[')
        {
            var open = c.Here;
            c.Index++;
            choice.Text = TextParser.ReadText(c, TextStops.Bracket);
            if (c.Peek() != ']') throw new LineError(Codes.Unclosed, open, "the '[' is not closed with ']'");
            c.Index++;
            var content = TextParser.ReadText(c, TextStops.Tags | TextStops.Divert);
            if (content.Length > 0) choice.Content = content;
        }
        else
            choice.Text = TextParser.ReadText(c, TextStops.Tags | TextStops.Divert);
        choice.Tags = TextParser.ReadTags(c);
        if (c.At("->")) choice.Divert = ReadDivert(c);
        c.ExpectEnd();
        return choice;
    }

    private GatherStmt ParseGather(Cursor c)
    {
        var at = c.Here;
        var gather = new GatherStmt(at, ReadMarks(c, '-'));
        if (ReadLabel(c) is { } label)
        {
            gather.Label = new GatherLabel(label.At, label.Name) { Counter = NewCounter(LabelPath(label.Name)) };
            Register(gather.Label);
        }
        c.SkipSpaces();
        // Read as a text line and not through ParseStatement, so "- -> shop" becomes a line with
        // no text and a divert.
        if (!c.AtEnd) gather.Content = ParseTextLine(c);
        return gather;
    }
}
