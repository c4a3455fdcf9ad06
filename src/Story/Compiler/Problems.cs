/*
 * Gathers compile problems: ProblemList stamps each with its file name, and LineError carries one
 * up to whoever catches it and adds it to a list.
 */
namespace Brainspace.Story.Compiler;

/// <summary>
/// Severity comes from calling Error or Warning, not from the code itself.
/// </summary>
internal static class Codes
{
    public const string Syntax = "SC0001";
    public const string Undeclared = "SC0002";
    public const string MissingTarget = "SC0003";
    public const string Duplicate = "SC0004";
    public const string Type = "SC0005";
    public const string Unclosed = "SC0006";
    public const string Nesting = "SC0007";
    public const string RunsOut = "SC1001";
    public const string NeverDiverted = "SC1002";
    public const string LooksLikeKeyword = "SC1003";
    public const string OnlyRepeat = "SC1004";
    public const string PastFourth = "SC1005";
    public const string NotText = "SC1006";
}

internal sealed class ProblemList(string file)
{
    /// <summary>
    /// In order of reporting, not of line: an unclosed conditional is added only when a header or
    /// the end is reached, yet points back to its '{'.
    /// </summary>
    public List<StoryProblem> All { get; } = [];

    public void Error(string code, Position at, string message) =>
        All.Add(new StoryProblem(file, at.Line, at.Column, code, message, IsError: true));

    public void Warning(string code, Position at, string message) =>
        All.Add(new StoryProblem(file, at.Line, at.Column, code, message, IsError: false));
}

/// <summary>A compile error that ends the reading of one source line.</summary>
internal sealed class LineError(string code, Position at, string message) : Exception(message)
{
    public string Code { get; } = code;
    public Position At { get; } = at;
}
