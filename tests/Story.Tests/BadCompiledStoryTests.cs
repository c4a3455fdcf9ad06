namespace Brainspace.Story.Tests;

/// <summary>Compiled stories that are not what the compiler writes: refused with a message, by the runtime and by "storyc play".</summary>
public class BadCompiledStoryTests
{
    private static string Story(string line) =>
        $$"""{"format": "brainspace-story", "version": 1, "variables": [], "counters": [], "code": [["line", 1, [{{line}}], []], ["end", 1]]}""";

    public static TheoryData<string, string, string> Files => new()
    {
        // what is wrong, the file, the message it is refused with
        { "a text that is half a surrogate pair", Story("\"\\ud800\""), "This compiled story is damaged: a text holds a character that is not valid Unicode." },
        { "nesting deeper than the compiler writes", Story(string.Concat(Enumerable.Repeat("[\"if\", [true], [", 120)) + string.Concat(Enumerable.Repeat("], []]", 120))),
            "This is not a compiled story: the JSON cannot be read" },
        { "a newer version", """{"format": "brainspace-story", "version": 99}""", "This compiled story is of version 99, newer than this game reads" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_file_is_refused_with_its_message(string what, string json, string message)
    {
        Assert.StartsWith(message, Assert.Throws<StoryFormatException>(() => new Story(json)).Message);

        var (exit, output) = StoryHarness.Run("", "play", StoryHarness.TempFile("bad.json", json));
        Assert.True(exit == 1, what);
        Assert.StartsWith("! " + message, Assert.Single(output));
    }
}
