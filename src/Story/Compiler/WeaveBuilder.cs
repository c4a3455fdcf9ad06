namespace Brainspace.Story.Compiler;

/// <summary>
/// Turns a flow's flat list of statements into the nested weave: each choice takes the statements under
/// it, up to the next choice or gather of its depth or an outer one, as its body.
/// </summary>
internal sealed class WeaveBuilder(ProblemList problems, List<Stmt> flat)
{
    private int next;

    public List<Stmt> Build() => Level(0);

    private List<Stmt> Level(int depth)
    {
        var items = new List<Stmt>();
        while (next < flat.Count)
        {
            var item = flat[next];
            int itemDepth = item switch { ChoiceStmt c => c.Depth, GatherStmt g => g.Depth, _ => int.MaxValue };
            if (itemDepth <= depth) return items;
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
        return items;
    }
}
