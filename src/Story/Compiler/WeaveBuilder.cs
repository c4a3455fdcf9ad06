namespace Brainspace.Story.Compiler;

/// <summary>
/// Turns a flow's flat list of statements into the nested weave: each choice takes the statements under
/// it, up to the next choice or gather of its depth or an outer one, as its body.
/// </summary>
internal sealed class WeaveBuilder(ProblemList problems)
{
    private List<Stmt> flat = null!;
    private int next;

    // Lists to gather a level in, one for each level being read, used again for every flow.
    private readonly Stack<List<Stmt>> spare = new();

    public Stmt[] Build(List<Stmt> statements)
    {
        flat = statements;
        next = 0;
        return Level(0);
    }

    private Stmt[] Level(int depth)
    {
        var items = spare.Count > 0 ? spare.Pop() : [];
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
            if (item is ChoiceStmt chosen) chosen.Body = Level(chosen.Depth);
            items.Add(item);
        }
        var level = items.ToArray();
        items.Clear();
        spare.Push(items);
        return level;
    }
}
