namespace Brainspace.Story.Compiler;

/// <summary>
/// Warnings about the shape of the flow: content that runs out without a divert (the story then ends
/// there, since flow never falls into the next knot or stitch), and knots or stitches that nothing diverts to.
/// </summary>
internal sealed class FlowWarnings(StoryAst ast, ProblemList problems)
{
    public void Report()
    {
        foreach (var flow in ast.Flows)
        {
            // A knot declared twice is an error already; its second copy cannot be reached by name.
            if (flow.Kind != FlowKind.Top && !flow.DivertedTo && flow.Knot is not { IsDuplicate: true })
                problems.Warning(Codes.NeverDiverted, flow.At, $"nothing diverts to the {Describe(flow)}");
            if (flow.Items.Length == 0)
            {
                bool hasEntry = flow.Kind == FlowKind.Top || (flow.Kind == FlowKind.Knot && flow.Knot!.Stitches.Count > 0);
                if (!hasEntry) RunsOut(flow.At, $"the {Describe(flow)} is empty: a divert to it ends the story");
                continue;
            }
            if (Tail(flow.Items) is { } last) RunsOut(last.At, $"the {Describe(flow)} runs out here without a divert or '-> END'");
            CheckChoices(flow.Items, gatherOutside: false);
        }
    }

    /// <summary>
    /// The game shows no choice whose text is "repeat", and at most the first four offered. The choice
    /// point is <paramref name="items"/> from <paramref name="start"/> up to <paramref name="after"/>.
    /// </summary>
    private void CheckWhatTheGameShows(Stmt[] items, int start, int after)
    {
        bool onlyRepeat = true;
        for (int i = start; i < after; i++) onlyRepeat &= IsRepeat((ChoiceStmt)items[i]);
        if (onlyRepeat)
            problems.Warning(Codes.OnlyRepeat, items[start].At,
                "the only choice here is 'repeat', which the game never shows: the player sees no choice to take");
        for (int i = start + GameChoiceButtons; i < after; i++)
            if (!IsRepeat((ChoiceStmt)items[i]))
                problems.Warning(Codes.PastFourth, items[i].At,
                    $"this is choice {i - start + 1} of its choice point, and the game shows at most {GameChoiceButtons}: it is shown only when an earlier one is not offered");
    }

    private const int GameChoiceButtons = 4;

    private static bool IsRepeat(ChoiceStmt choice) => choice.Text is [{ Literal: "repeat" }];

    private static string Describe(Flow flow) => flow.Kind switch
    {
        FlowKind.Top => "top-level content",
        FlowKind.Knot => $"knot '{flow.Name}'",
        _ => $"stitch '{flow.Path}'",
    };

    private void RunsOut(Position at, string message) => problems.Warning(Codes.RunsOut, at, message);

    /// <summary>A choice whose content ends without a divert goes on at the next gather; without one, the story ends.</summary>
    private void CheckChoices(Stmt[] items, bool gatherOutside)
    {
        for (int start = 0; start < items.Length;)
        {
            if (items[start] is not ChoiceStmt)
            {
                start++;
                continue;
            }
            int after = start;
            while (after < items.Length && items[after] is ChoiceStmt) after++;
            CheckWhatTheGameShows(items, start, after);
            bool gatherFollows = after < items.Length || gatherOutside;
            for (int i = start; i < after; i++)
            {
                var choice = (ChoiceStmt)items[i];
                if (choice.Divert is not null) continue;
                var last = choice.Body.Length == 0 ? choice : Tail(choice.Body);
                if (last is not null && !gatherFollows)
                    RunsOut(last.At, "this choice's content runs out without a divert, and no gather follows");
                CheckChoices(choice.Body, gatherFollows);
            }
            start = after;
        }
    }

    /// <summary>The statement after which the flow falls off the end of these items, if it can.</summary>
    private static Stmt? Tail(Stmt[] items)
    {
        var last = items[^1];
        return last switch
        {
            ChoiceStmt => null,
            GatherStmt gather => gather.Content?.Divert is not null ? null : gather,
            _ => EndsWithDivert(last) ? null : last,
        };
    }

    private static bool EndsWithDivert(Stmt statement) => statement switch
    {
        DivertStmt => true,
        LineStmt line => line.Divert is not null,
        ConditionalStmt conditional => conditional.Branches.Count > 0
            && conditional.Branches[^1].Condition is null
            && conditional.Branches.All(b => b.Body.Count > 0 && EndsWithDivert(b.Body[^1])),
        _ => false,
    };
}
