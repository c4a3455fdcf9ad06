/*
 * Tallies a story by walking the statements of each flow, descending into conditional branches and
 * choice bodies; knots and variables are taken from the tree's own lists.
 */
namespace Brainspace.Story.Compiler;

/// <summary>Counts what a parsed story holds: its lines of text, knots, choices and variables.</summary>
internal static class Summary
{
    public static StorySummary Of(StoryAst ast)
    {
        int lines = 0, choices = 0;
        void Count(IReadOnlyList<Stmt> statements)
        {
            for (int i = 0; i < statements.Count; i++)
            {
                switch (statements[i])
                {
                    case LineStmt: lines++; break;
                    // A gather with only a divert behind it, "- -> shop", also has content and
                    // counts as a line.
                    case GatherStmt { Content: not null }: lines++; break;
                    case ConditionalStmt conditional:
                        foreach (var branch in conditional.Branches) Count(branch.Body);
                        break;
                    case ChoiceStmt choice:
                        choices++;
                        // "[Buy] You buy it." adds one choice and one line.
                        if (choice.Content is not null) lines++;
                        Count(choice.Body);
                        break;
                }
            }
        }
        foreach (var flow in ast.Flows) Count(flow.Items);
        return new StorySummary(lines, ast.Knots.Count, choices, ast.Variables.Count);
    }
}
