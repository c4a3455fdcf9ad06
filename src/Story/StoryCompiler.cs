using Brainspace.Story.Compiler;

namespace Brainspace.Story;

/// <summary>A problem in a story source, written the way editors and build tools read it.</summary>
public sealed record StoryProblem(string File, int Line, int Column, string Code, string Message, bool IsError)
{
    public override string ToString() => $"{File}({Line},{Column}): {(IsError ? "error" : "warning")} {Code}: {Message}";
}

/// <summary>What a story holds: its lines of text, knots, choices and variables.</summary>
public sealed record StorySummary(int Lines, int Knots, int Choices, int Variables);

/// <summary>A variable as the story declares it.</summary>
public sealed record StoryVariableInfo(string Name, StoryValueType Type, int Line, int Column);

/// <summary>A logic line that writes a text into a variable (<c>~ name = "text"</c>, or <c>+=</c>), at the text's place.</summary>
public sealed record StoryTextAssignment(string Variable, string Text, int Line, int Column);

/// <summary>A condition that compares a variable with a text (<c>==</c>, <c>!=</c>, <c>?</c> or <c>!?</c>), at the comparison's start.</summary>
public sealed record StoryTextTest(string Variable, string Op, string Text, int Line, int Column);

public sealed class StoryCompileResult
{
    internal StoryCompileResult(string? json, IReadOnlyList<StoryProblem> problems,
        IReadOnlyList<StoryVariableInfo> variables, IReadOnlySet<string> assigned, StorySummary summary,
        IReadOnlyList<StoryTextAssignment> textsAssigned, IReadOnlyList<StoryTextTest> textTests)
    {
        Json = json;
        Summary = summary;
        Problems = problems;
        Variables = variables;
        AssignedVariables = assigned;
        TextsAssigned = textsAssigned;
        TextTests = textTests;
    }

    /// <summary>The compiled story, or null when there are errors.</summary>
    public string? Json { get; }
    public IReadOnlyList<StoryProblem> Problems { get; }
    public bool Succeeded => Json is not null;

    /// <summary>The declared variables, in declaration order.</summary>
    public IReadOnlyList<StoryVariableInfo> Variables { get; }

    /// <summary>The variables that some logic line of the story assigns.</summary>
    public IReadOnlySet<string> AssignedVariables { get; }

    /// <summary>Every text that a logic line writes into a variable, in source order.</summary>
    public IReadOnlyList<StoryTextAssignment> TextsAssigned { get; }

    /// <summary>Every comparison of a variable with a text in a condition, in source order.</summary>
    public IReadOnlyList<StoryTextTest> TextTests { get; }

    public StorySummary Summary { get; }
}

public static class StoryCompiler
{
    /// <summary>Whether a story file is compiled JSON, by its name: anything else is read as a source.</summary>
    public static bool IsCompiledFile(string path) => path.EndsWith(".json", StringComparison.OrdinalIgnoreCase);

    /// <summary>Compiles a story source; every problem is reported, and any error means no JSON.</summary>
    public static StoryCompileResult Compile(string source, string fileName)
    {
        var problems = new ProblemList(fileName);
        return Compile(SourceText.Of(source, problems), problems, fileName);
    }

    /// <summary>Compiles a story file's bytes: bytes that are not UTF-8, and NUL characters, are warnings.</summary>
    public static StoryCompileResult Compile(byte[] source, string fileName)
    {
        var problems = new ProblemList(fileName);
        return Compile(SourceText.Decode(source, problems), problems, fileName);
    }

    private static StoryCompileResult Compile(string source, ProblemList problems, string fileName)
    {
        var ast = Parser.Parse(source, problems);
        var binder = new Binder(ast, problems);
        binder.Bind();
        var sorted = problems.All.OrderBy(p => p.Line).ThenBy(p => p.Column).ToList();
        var variables = ast.Variables.Select(v => new StoryVariableInfo(v.Name, v.Initial.Type, v.At.Line, v.At.Column)).ToList();
        var texts = TextFacts.Of(ast);
        var summary = Summary.Of(ast);
        var assigned = binder.Assigned;
        // The JSON is written last, so that the tree is let go before its text, a large object, is made.
        var json = sorted.Any(p => p.IsError) ? null : StoryWriter.Write(ast, Path.GetFileName(fileName), new Emitter(ast));
        return new StoryCompileResult(json, sorted, variables, assigned, summary, texts.Assignments, texts.Tests);
    }
}
