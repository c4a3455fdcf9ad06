using System.Text;

namespace Brainspace.Story.Tests;

/// <summary>
/// Story sources as a careless author, or a hostile file, writes them: every one gives its messages
/// through "storyc compile", and none overflows the stack, hangs or compiles into what cannot be loaded.
/// </summary>
public class BadSourceTests
{
    private static string Repeat(string text, int count) => string.Concat(Enumerable.Repeat(text, count));

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private const string Nested = "nested too deeply (more than 100 levels of braces, parentheses and 'not')";

    public static TheoryData<string, byte[], string[]> Sources => new()
    {
        // what the source holds, its bytes, and storyc's output with the file written as FILE
        { "10,000 nested parentheses", Utf8($"VAR a = 1\n~ a = {Repeat("(", 10_000)}1{Repeat(")", 10_000)}\n-> END\n"),
            [$"FILE(2,107): error SC0001: {Nested}"] },
        { "100,000 nots", Utf8($"VAR a = true\n~ a = {Repeat("not ", 100_000)}a\n-> END\n"),
            [$"FILE(2,407): error SC0001: {Nested}"] },
        { "10,000 nested inline conditionals", Utf8($"VAR a = true\n{Repeat("{a: ", 10_000)}x{Repeat("}", 10_000)}\n-> END\n"),
            [$"FILE(2,401): error SC0001: {Nested}"] },
        { "101 nested inline conditionals", Utf8($"VAR a = true\n{Repeat("{a: ", 101)}x{Repeat("}", 101)}\n-> END\n"),
            [$"FILE(2,401): error SC0001: {Nested}"] },
        { "101 nested multi-branch conditionals", Utf8($"VAR a = true\n{Repeat("{\n- a:\n", 101)}x\n{Repeat("}\n", 100)}-> END\n"),
            ["FILE(202,1): error SC0001: nested too deeply (more than 100 levels)"] },
        { "choices 101 deep", Utf8(string.Concat(Enumerable.Range(1, 101).Select(depth => Repeat("* ", depth) + "go -> END\n"))),
            ["FILE(101,201): error SC0001: nested too deeply (more than 100 levels)"] },
        { "a 32 KB line of 1+1+…", Utf8($"VAR a = 1\n~ a = 1{Repeat("+1", 16_000)}\n{{a}}\n-> END\n"), [] },
        { "a divert inside an inline conditional", Utf8("VAR n = 1\n{n > 0: -> k}\n-> k\n=== k ===\n-> END\n"),
            ["FILE(2,9): error SC0001: a divert cannot stand inside an inline conditional (use a multi-branch conditional, or write \\-> for the text)"] },
        { "bytes that are not UTF-8", [.. Utf8("Un caf"), 0xE9, .. Utf8(".\n-> END\n")],
            ["FILE(1,7): warning SC1006: this line holds bytes that are not UTF-8 text; they read as U+FFFD"] },
        { "a NUL character", Utf8("Hello\0.\n-> END\n"), ["FILE(1,6): warning SC1006: this line holds a NUL character (U+0000)"] },
        { "misspelt declarations", Utf8("var x = 1\nVar y = 2\nVARS z = 3\nVAR ok = 4\n-> END\n"),
        [
            "FILE(1,1): warning SC1003: this line is shown as text, but looks like a declaration: a variable is declared with 'VAR', in capitals, not 'var'",
            "FILE(2,1): warning SC1003: this line is shown as text, but looks like a declaration: a variable is declared with 'VAR', in capitals, not 'Var'",
            "FILE(3,1): warning SC1003: this line is shown as text, but looks like a declaration: a variable is declared with 'VAR', in capitals, not 'VARS'",
        ] },
        { "a choice point of only repeat", Utf8("- (point)\n+ repeat -> point\n"),
            ["FILE(2,1): warning SC1004: the only choice here is 'repeat', which the game never shows: the player sees no choice to take"] },
        { "five choices", Utf8("* a -> END\n* b -> END\n* c -> END\n* d -> END\n* e -> END\n+ repeat -> END\n"),
            ["FILE(5,1): warning SC1005: this is choice 5 of its choice point, and the game shows at most 4: it is shown only when an earlier one is not offered"] },
        { "names declared twice", Utf8("VAR a = 1\nVAR a = 2\n-> k\n=== k ===\n- (g) x -> END\n=== k ===\n-> END\n=== a ===\n-> END\n"),
        [
            "FILE(2,5): error SC0004: the variable 'a' is declared twice (first on line 1)",
            "FILE(6,5): error SC0004: the knot 'k' is declared twice (first on line 4)",
            "FILE(8,5): error SC0004: 'a' names both a variable and a knot (first on line 1)",
            "FILE(8,5): warning SC1002: nothing diverts to the knot 'a'",
        ] },
        { "an end in small letters", Utf8("Bye.\n-> end\n"),
            ["FILE(2,4): error SC0003: the divert target 'end' does not exist (the end of the story is written END)"] },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Each_source_gives_its_messages_and_what_compiles_also_loads(string what, byte[] source, string[] output)
    {
        var path = StoryHarness.TempFile("story.story", "");
        File.WriteAllBytes(path, source);

        var (exit, printed) = StoryHarness.Run("", "compile", path);

        Assert.Equal(output, printed.Select(line => line.Replace(path, "FILE")));
        bool compiled = !output.Any(line => line.Contains(": error "));
        Assert.True(exit == (compiled ? 0 : 1), what);
        // The runtime throws on a compiled story it cannot read.
        if (compiled) _ = new Story(File.ReadAllText(Path.ChangeExtension(path, ".json")));
    }

    [Fact]
    public void The_deepest_nesting_the_compiler_takes_is_read_and_played_by_the_runtime()
    {
        // A hundred levels each: braces of inline conditionals around a value, and a brace with 99 nots.
        var deepest = $"VAR a = true\nVAR n = 1\n{Repeat("{a: ", 99)}{{n}}{Repeat("}", 99)} {{{Repeat("not ", 99)}a}}\n-> END\n";
        Assert.Equal("1 false\n", StoryHarness.Build(deepest).Continue());
    }
}
