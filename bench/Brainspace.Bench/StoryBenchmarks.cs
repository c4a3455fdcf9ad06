/*
 * Setup prepares two inputs ahead of the timed runs: a large source text for the compile
 * benchmark, and an already compiled story kept in a field. The compile benchmark starts afresh
 * from the same text on each call, while the line benchmark advances the one shared story, so its
 * state carries over from call to call.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Brainspace.Story;

namespace Brainspace.Bench;

/// <summary>
/// The story language's budgets: compiling a 5,000-line story (at most 150 ms) and one Continue() of a
/// typical line (at most 20 µs).
/// </summary>
[MemoryDiagnoser]
public class StoryBenchmarks
{
    private string bigSource = "";
    private Story.Story talk = null!;

    [GlobalSetup]
    public void Setup()
    {
        bigSource = GenerateStory(lines: 5000);
        // A source with errors would stop short of the work meant to be timed, so setup fails
        // instead.
        if (!StoryCompiler.Compile(bigSource, "big.story").Succeeded)
            throw new InvalidOperationException("The generated story does not compile.");
        // The knot diverts back to itself, so Continue() finds another line however often it is
        // called; mom cycles through 0, 1, 2 as count grows.
        var loop = StoryCompiler.Compile("""
            VAR mom = -2
            VAR innerThought = false
            VAR brainspace = ""
            VAR count = 0
            -> talk
            === talk ===
            ~ mom = count % 3
            MOM: 你来了{count}次。{brainspace ? "鱼": 还带着鱼。} #sad
            ~ count += 1
            -> talk
            """, "talk.story");
        talk = new Story.Story(loop.Json!);
    }

    [Benchmark]
    public StoryCompileResult Compile5000Lines() => StoryCompiler.Compile(bigSource, "big.story");

    [Benchmark]
    public string ContinueTypicalLine() => talk.Continue();

    /// <summary>A story of knots with lines, logic, conditionals and choices, like the game's own.</summary>
    public static string GenerateStory(int lines)
    {
        var text = new StringBuilder("VAR mom = -2\nVAR create = \"\"\nVAR brainspace = \"\"\nVAR count = 0\n-> k0\n");
        // The header above is 5 lines and each knot adds 18, so 5,000 asks for 278 knots: 5 + 278
        // × 18 = 5,009 lines, plus the two closing ones.
        int written = 5, knot = 0;
        for (; written < lines; knot++)
        {
            string next = $"k{knot + 1}";
            // With two dollar signs, single braces stay story syntax and double braces insert C#
            // values. The blank last line ends the text with a newline, so the next knot header
            // starts on its own line.
            text.Append($$"""
                === k{{knot}} ===
                ~ mom = {{knot % 4}}
                MOM: 第{{knot}}幕，你来了{count}次。 #sad
                ~ count += 1
                {mom == 0: 她在笑。|她没有笑。}
                {
                  - count > 10: 很久了。
                  - else: 还早。
                }
                - (point)
                * [说说学校] 学校怎么样？
                  * * 很好。
                  * * 不好。
                  - - MOM: 嗯。
                * {brainspace ? "鱼"} 鱼 -> {{next}}
                + repeat -> point
                - 然后呢？
                -> {{next}}

                """);
            written += 18;
        }
        // After the loop, knot is the number the last knot's diverts point to, so this closing
        // knot gives them a target.
        text.Append($"=== k{knot} ===\n-> END\n");
        return text.ToString();
    }
}
