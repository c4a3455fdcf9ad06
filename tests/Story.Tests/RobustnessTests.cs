/*
 * Feeds the compiler and the runtime generated input in two ways: sources pieced together at
 * random, and a good compiled story with one value swapped. Whatever compiles or loads goes to
 * Drive, which plays it for a limited number of turns and turns any unexpected exception into a
 * failure showing the input. A separate test checks that very long expressions do not exhaust the
 * stack. Each random test draws everything from one Random, so an added or removed draw changes
 * all later cases.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Brainspace.Story.Tests;

/// <summary>
/// Arbitrary input never crashes the compiler or the runtime: the compiler only reports problems, and the
/// runtime only throws its documented format and runtime errors. Seeded, so a failure repeats.
/// </summary>
public class RobustnessTests
{
    /// <summary>
    /// The fragments share a few names, such as x, s, a, t and g, so that diverts and variables
    /// often resolve and a fair part of the sources compiles. The line break is listed three times
    /// to come up more often, and 2147483648 is one more than an int can hold.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "* ", "+ ", "- ", "** ", "-- ", "-> ", "->", "{", "}", "[", "]", "(", ")", "~ ", "=", "==", "=== ", "VAR ",
        "#", "\\", "\"", "//", ":", "|", "?", "!?", "and", "not", "0", "7", "-1", "2147483648", "/ 0", "% ",
        "+=", " ", "\t", "\n", "\n", "\n", "a", "b", "knot", "x", "END", "DONE", "else", "true", "鱼", "😀", ".",
        "-> x\n", "=== x ===\n", "= s\n", "VAR a = 1\n", "VAR t = \"\"\n", "~ a += 1\n", "{a > 0: yes|no}", "{\n- a:\n",
        "+ [again] -> x\n", "- (g) ", "-> g\n", "* {a} c\n", "{t ? \"鱼\"}", "{a / (a - 1)}",
    ];

    private static string RandomSource(Random random)
    {
        var text = new StringBuilder();
        int count = random.Next(1, 60);
        // About one piece in eight is a single character from 1 to 0xD7FE, which stays below the
        // surrogate range.
        for (int i = 0; i < count; i++)
            text.Append(random.Next(8) == 0 ? (char)random.Next(1, 0xD7FF) : Pieces[random.Next(Pieces.Length)]);
        return text.ToString();
    }

    [Fact]
    public void Arbitrary_text_only_ever_gives_problems_and_what_compiles_runs_safely()
    {
        var random = new Random(20240611);
        int compiled = 0;
        for (int i = 0; i < 3000; i++)
        {
            string source = RandomSource(random);
            var result = StoryCompiler.Compile(source, "random.story");
            // There must be JSON or at least one error; having neither would leave the user
            // without a reason.
            Assert.True(result.Json is not null || result.Problems.Any(p => p.IsError), source);
            Assert.All(result.Problems, p => Assert.True(p.Line >= 1 && p.Column >= 1, p.ToString()));
            if (result.Json is null) continue;
            compiled++;
            Drive(new Story(result.Json), random, source);
        }
        // Guards the test itself: if hardly anything compiled, the runtime would go nearly
        // untested while the test still passed.
        Assert.True(compiled > 100, $"only {compiled} random sources compiled; the generator needs tuning");
    }

    /// <summary>Lines of 200,000 operators: every pass over the tree walks such a chain in a loop, never by recursion.</summary>
    [Theory]
    [InlineData("VAR n = 1\n~ n = 1", " + 1", 0, 0)]
    [InlineData("VAR t = \"\"\n~ t = \"a\"", " + \"a\"", 1, 0)]
    [InlineData("VAR t = \"\"\n{t == \"a\"", " or t == \"a\"", 0, 200_001)]
    public void A_line_of_many_operators_compiles_without_running_out_of_stack(string start, string repeated, int textsAssigned, int textTests)
    {
        // Inserting at the end is a way to append the text 200,000 times. A start with a brace is
        // an open condition and needs its branch and closing brace; the others just end the line.
        var source = new StringBuilder(start).Insert(start.Length, repeated, 200_000).Append(start.Contains('{') ? ": yes}\n-> END\n" : "\n-> END\n");
        var result = StoryCompiler.Compile(source.ToString(), "long.story");
        Assert.True(result.Succeeded, string.Join("\n", result.Problems));
        Assert.Equal(textsAssigned, result.TextsAssigned.Count);
        // The joined texts are reported as one: the first "a" and 200,000 more make 200,001
        // letters.
        if (textsAssigned > 0) Assert.Equal(200_001, result.TextsAssigned[0].Text.Length);
        Assert.Equal(textTests, result.TextTests.Count);
    }

    [Fact]
    public void Arbitrary_and_damaged_json_is_refused_or_runs_safely()
    {
        var random = new Random(7);
        string good = StoryHarness.CompileOrFail(File.ReadAllText(StoryHarness.FixturePath("example.story")));
        for (int i = 0; i < 3000; i++)
        {
            // Every tenth input is story-like text, which tests the JSON parsing; the rest stay
            // valid JSON and test the checks behind it.
            string json = i % 10 == 0 ? RandomSource(random) : Damage(good, random);
            Story story;
            try
            {
                story = new Story(json);
            }
            catch (StoryFormatException)
            {
                continue;
            }
            Drive(story, random, json);
        }
    }

    /// <summary>Plays with random choices, saving and reloading now and then; only runtime errors may stop it.</summary>
    internal static void Drive(Story story, Random random, string input)
    {
        try
        {
            for (int turn = 0; turn < 30; turn++)
            {
                // The cap of 100 lines ends a turn even when the story loops for ever.
                for (int lines = 0; story.CanContinue && lines < 100; lines++) story.Continue();
                // Roughly one turn in four goes through a save and reload, which may also happen
                // in the middle of the text if the cap was hit.
                if (random.Next(4) == 0) story.LoadState(story.SaveState());
                // Stops if the cap left lines unread, since choosing needs a finished text, or if
                // there is nothing to choose.
                if (story.CanContinue || story.CurrentChoices.Count == 0) return;
                story.ChooseChoiceIndex(random.Next(story.CurrentChoices.Count));
            }
        }
        catch (StoryRuntimeException)
        {
        }
        catch (Exception e)
        {
            Assert.Fail($"{e.GetType().Name}: {e.Message}\nfor input:\n{input}\n{e.StackTrace}");
        }
    }

    /// <summary>The compiled story with one value somewhere in it replaced by something else.</summary>
    private static string Damage(string json, Random random)
    {
        var root = JsonNode.Parse(json)!;
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        // Index 0 is the root, which has no parent to be replaced in, so the draw starts at 1.
        var victim = nodes[random.Next(1, nodes.Count)];
        JsonNode? replacement = random.Next(6) switch
        {
            0 => JsonValue.Create(random.Next(-3, 60)),
            1 => JsonValue.Create(random.Next(2) == 0 ? "v" : "goto"),
            2 => new JsonArray(),
            3 => null,
            4 => JsonValue.Create(random.Next(2) == 0),
            _ => JsonValue.Create(int.MaxValue),
        };
        // A node can be swapped only through its parent, by index in an array or by name in an
        // object.
        switch (victim.Parent)
        {
            case JsonArray array: array[array.IndexOf(victim)] = replacement; break;
            case JsonObject obj: obj[victim.GetPropertyName()] = replacement; break;
        }
        return root.ToJsonString();
    }

    private static void Collect(JsonNode? node, List<JsonNode> nodes)
    {
        // A JSON null is a plain null here and knows no parent, so it can't be picked for damage.
        if (node is null) return;
        // Adding a node before its children puts the root first, which Damage relies on.
        nodes.Add(node);
        if (node is JsonArray array) foreach (var item in array) Collect(item, nodes);
        if (node is JsonObject obj) foreach (var (_, value) in obj) Collect(value, nodes);
    }
}
