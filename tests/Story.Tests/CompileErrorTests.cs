/*
 * Compiles small story sources in memory with StoryCompiler.Compile and checks what comes back:
 * each problem's code, line and column, and whether JSON was produced. Two tables drive most of
 * it, one of sources that must fail with a single error and one of sources that must compile with
 * a single warning. Two further tests take a source with several errors and a source that must
 * give no problem. No story is played here, so only the compiler is under test.
 */
namespace Brainspace.Story.Tests;

/// <summary>Broken sources, and the problem each must give, where.</summary>
public class CompileErrorTests
{
    /// <summary>
    /// Each row holds source, code, line and column, both counted from 1. A column counts whole
    /// characters, not UTF-16 units, and a tab is one column: in the emoji row the emoji is 1, the
    /// tab 2, the brace 3 and the name 4. A duplicate is reported at the later of the two names.
    /// Something left unclosed is reported where it opens, so "{1 + (2}" gives column 6, the
    /// parenthesis, and not 1, the brace.
    /// </summary>
    public static TheoryData<string, string, int, int> BrokenSources => new()
    {
        { "~ 5 = x", "SC0001", 1, 3 },
        { "VAR = 3", "SC0001", 1, 5 },
        { "VAR v = n", "SC0001", 1, 9 },
        { "VAR s = \"abc", "SC0001", 1, 9 },
        { "=== 名字 ===", "SC0001", 1, 5 },
        { "{1 +}", "SC0001", 1, 5 },
        { "abc } def", "SC0001", 1, 5 },
        { "~ n == 1", "SC0001", 1, 5 },
        { "{12345678901}", "SC0001", 1, 2 },
        { "= lonely", "SC0001", 1, 3 },
        { "-> END\n=== END ===", "SC0001", 2, 5 },
        { "{\n- else: a\n- true: b\n}", "SC0001", 3, 1 },
        { "-> k\n=== k ===\nHi -> END // fine\n-> nowhere to go", "SC0001", 4, 12 },
        { "~ x = 1", "SC0002", 1, 3 },
        { "{y}", "SC0002", 1, 2 },
        { "😀\t{undeclared}", "SC0002", 1, 4 },
        { "-> nowhere", "SC0003", 1, 4 },
        { "\t-> nowhere", "SC0003", 1, 5 },
        { "VAR x = 1\n-> x.y", "SC0003", 2, 4 },
        { "-> k\n=== k ===\n-> p\n= a\n- (p) -> b.p\n= b\n- (p) -> END", "SC0003", 3, 4 },
        { "VAR a = 1\nVAR a = 2", "SC0004", 2, 5 },
        { "-> k\n=== k ===\n-> END\n=== k ===\n-> END", "SC0004", 4, 5 },
        { "-> k\n=== k ===\n= s\n-> END\n= s\n-> END", "SC0004", 5, 3 },
        { "- (x) a\n- (x) b\n-> END", "SC0004", 2, 4 },
        { "VAR k = 1\n-> k\n=== k ===\n-> END", "SC0004", 3, 5 },
        { "-> k\n=== k ===\n- (here) x\n-> END\nVAR here = 0", "SC0004", 5, 5 },
        { "VAR n = 1\n~ n = \"x\"", "SC0005", 2, 7 },
        { "VAR b = true\n~ b += 1", "SC0005", 2, 8 },
        { "VAR t = \"a\"\n{t > 1: x}", "SC0005", 2, 4 },
        { "VAR t = \"a\"\n* {t} x -> END", "SC0005", 2, 4 },
        { "VAR b = true\n{b + 1}", "SC0005", 2, 4 },
        { "VAR n = 1\n{n ? \"1\"}", "SC0005", 2, 4 },
        { "VAR n = 1\n{n == \"1\": same}", "SC0005", 2, 4 },
        { "{-\"x\"}", "SC0005", 1, 2 },
        { "Hello {name", "SC0006", 1, 7 },
        { "* [Open", "SC0006", 1, 3 },
        { "* (lab x", "SC0006", 1, 3 },
        { "{1 + (2}", "SC0006", 1, 6 },
        { "Start\n{\n- true: x", "SC0006", 2, 1 },
        { "-> k\n=== k ===\n  {\n  - true: x\n=== j ===", "SC0006", 3, 3 },
        { "* * deep", "SC0007", 1, 1 },
        { "* a\n  - - - deep gather", "SC0007", 2, 3 },
        { "{\n- true:\n  * choice\n}", "SC0007", 3, 3 },
    };

    [Theory]
    [MemberData(nameof(BrokenSources))]
    public void A_broken_source_gives_its_error_where_it_is(string source, string code, int line, int column)
    {
        var result = StoryCompiler.Compile(source, "broken.story");
        // An error withholds the JSON altogether, so a caller can't get a half-compiled story.
        Assert.Null(result.Json);
        var errors = result.Problems.Where(p => p.IsError).ToList();
        // Counting here, instead of using Assert.Single, lets a failure print the whole problem
        // list. Only errors are counted, so a warning beside the error does not fail the row.
        Assert.True(errors.Count == 1, string.Join("\n", result.Problems));
        Assert.Equal((code, line, column), (errors[0].Code, errors[0].Line, errors[0].Column));
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_at_once_in_the_tool_format()
    {
        var result = StoryCompiler.Compile("VAR n = \"x\"\n~ m = 1\n{n > 1: a}\n-> gone\n* * deep -> END\n", "many.story");
        Assert.Equal(
        [
            "many.story(2,3): error SC0002: the variable 'm' is not declared",
            "many.story(3,4): error SC0005: '>' cannot take a text and an int",
            "many.story(4,4): error SC0003: the divert target 'gone' does not exist",
            "many.story(5,1): error SC0007: this is 2 levels deep, but stands under no choice",
        ], result.Problems.Select(p => p.ToString()));
    }

    /// <summary>
    /// A conditional without an else can be passed by, so even "- true: -&gt; END" standing alone
    /// is warned about at its brace. A knot with no content has no last line to point at, so its
    /// name in the header is used.
    /// </summary>
    [Theory]
    [InlineData("-> k\n=== k ===\nHello", "SC1001", 3, 1)]
    [InlineData("-> k\n=== k ===\n* [a]\n  Chosen.\n* [b] -> END", "SC1001", 4, 3)]
    [InlineData("-> k\n=== k ===\n{\n- true: -> END\n}", "SC1001", 3, 1)]
    [InlineData("-> k\n=== k ===", "SC1001", 2, 5)]
    [InlineData("-> END\n=== k ===\n-> END", "SC1002", 2, 5)]
    [InlineData("-> k\n=== k ===\nHi.\n-> END\n= s\n-> END", "SC1002", 5, 3)]
    public void Warnings_point_at_content_that_runs_out_and_at_what_nothing_diverts_to(string source, string code, int line, int column)
    {
        var result = StoryCompiler.Compile(source, "warned.story");
        // Unlike an error, a warning still leaves a compiled story.
        Assert.NotNull(result.Json);
        var warning = Assert.Single(result.Problems);
        Assert.False(warning.IsError);
        Assert.Equal((code, line, column), (warning.Code, warning.Line, warning.Column));
    }

    [Fact]
    public void A_flow_that_always_diverts_gives_no_warning()
    {
        // The Replace calls pull the conditional block out to the left margin and drop the gather
        // dash before its brace. Nothing diverts to "first", yet it must not be warned about,
        // because entering k starts there. The block has an else, so it can't run out.
        var result = StoryCompiler.Compile("""
            -> k
            === k ===
            = first
            * [a] -> k.second
            * [b]
              ** [c] -> END
              ** [d]
              -- Gathered.
            - {
              - true: -> second
              - else: -> END
              }
            = second
            - (loop) Again?
            + [yes] -> loop
            + [no] -> DONE
            """.Replace("- {", "{").Replace("  - true", "- true").Replace("  - else", "- else").Replace("  }", "}"), "clean.story");
        Assert.Empty(result.Problems);
    }
}
