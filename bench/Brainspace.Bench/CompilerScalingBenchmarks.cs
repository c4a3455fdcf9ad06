using System.Text;
using BenchmarkDotNet.Attributes;
using Brainspace.Story;

namespace Brainspace.Bench;

/// <summary>
/// Compiling grows in step with the source: a line of 1 KB to 1 MB, of text with values and inline
/// conditionals or of one long sum, compiles in at most 1 s.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class LongLineBenchmarks
{
    [Params(1_000, 10_000, 100_000, 1_000_000)]
    public int LineLength;

    private string textLine = "", sumLine = "";

    [GlobalSetup]
    public void Setup()
    {
        textLine = OneLine("MOM: 你来了{n}次，{n > 1: 又|第一次}来了。 ", LineLength, ending: " #long");
        sumLine = OneLine("~ n = 1", LineLength, repeated: " + 1");
        foreach (var source in new[] { textLine, sumLine })
            if (!StoryCompiler.Compile(source, "long.story").Succeeded) throw new InvalidOperationException("The generated line does not compile.");
    }

    /// <summary>A story of one line of about <paramref name="length"/> characters: the start, then the piece repeated.</summary>
    private static string OneLine(string start, int length, string? repeated = null, string ending = "")
    {
        var text = new StringBuilder("VAR n = 1\n").Append(start);
        while (text.Length < length) text.Append(repeated ?? start);
        return text.Append(ending).Append("\n{n}\n-> END\n").ToString();
    }

    [Benchmark]
    public StoryCompileResult TextLine() => StoryCompiler.Compile(textLine, "long.story");

    [Benchmark]
    public StoryCompileResult SumLine() => StoryCompiler.Compile(sumLine, "long.story");
}

/// <summary>
/// Compiling grows in step with the number of knots, from 1,000 on: 20,000 knots (100,000 lines)
/// compile in at most 150 ms.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class ManyKnotsBenchmarks
{
    [Params(1_000, 10_000, 20_000, 50_000)]
    public int Knots;

    private string source = "";

    [GlobalSetup]
    public void Setup()
    {
        // Each knot a line, a choice back to itself and a divert on, as a long branching story has them.
        var text = new StringBuilder("VAR n = 0\n-> k0\n");
        for (int knot = 0; knot < Knots; knot++)
            text.Append($"=== k{knot} ===\n~ n += 1\nLine {knot}, visit {{n}}.\n* [On] -> k{knot + 1}\n+ repeat -> k{knot}\n");
        source = text.Append($"=== k{Knots} ===\n-> END\n").ToString();
        if (!StoryCompiler.Compile(source, "knots.story").Succeeded) throw new InvalidOperationException("The generated story does not compile.");
    }

    [Benchmark]
    public StoryCompileResult Compile() => StoryCompiler.Compile(source, "knots.story");
}
