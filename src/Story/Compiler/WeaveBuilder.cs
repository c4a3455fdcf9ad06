namespace Brainspace.Story.Compiler;

/// <summary>
/// Turns a flow's flat list of statements into the nested weave: each choice takes the statements under
/// it, up to the next choice or gather of its depth or an outer one, as its body.
/// </summary>
internal sealed class WeaveBuilder(ProblemList problems)
{
    private List<Stmt> flat = null!;
    private int next;

    /// <summary>
    /// Nests the statements in place: the flat list keeps those of the outermost level, in order, and each
    /// choice is given its body. No statement is read after its place was written over, since the outermost
    /// level is never ahead of the reading.
    /// </summary>
    public void Build(List<Stmt> statements)
    {
        flat = statements;
        next = 0;
        int kept = Level(0, body: null);
        flat.RemoveRange(kept, flat.Count - kept);
    }

    /// <summary>
    /// Reads one level: into a choice's <paramref name="body"/>, or for the outermost level (null) over the
    /// front of the flat list; gives how many statements the flat list keeps.
    /// </summary>
    private int Level(int depth, List<Stmt>? body)
    {
        int kept = 0;
        while (next < flat.Count)
        {
            var item = flat[next];
            int itemDepth = item switch { ChoiceStmt c => c.Depth, GatherStmt g => g.Depth, _ => int.MaxValue };
            if (itemDepth <= depth) break;
            if (itemDepth != int.MaxValue && itemDepth > depth + 1)
            {
                problems.Error(Codes.Nesting, item.At,
                    $"this is {itemDepth} levels deep, but stands under {(depth == 0 ? "no choice" : $"a choice {depth} deep")}");
                if (item is ChoiceStmt choice) choice.Depth = depth + 1; else ((GatherStmt)item).Depth = depth + 1;
            }
            next++;
            if (item is ChoiceStmt chosen)
            {
                chosen.Body = [];
                Level(chosen.Depth, chosen.Body);
            }
            if (body is null) flat[kept++] = item; else body.Add(item);
        }
        return kept;
    }
}
