/*
 * Runs "storyc play --random" on small stories written to temporary files and reads its report: a
 * block for each stuck playthrough, then a summary line. Any stuck playthrough makes the exit code
 * 1, and wrong options make it 2. Seeds matter because a reported one must bring the same trap
 * back.
 */
namespace Brainspace.Story.Tests;

/// <summary>"storyc play --random": many playthroughs with random choices and concept words, and the traps they find.</summary>
public class RandomPlayTests
{
    /// <summary>
    /// Nothing in the story sets the two variables, so both ways out stay shut unless the random
    /// player fills in the words their conditions name. With repeat alone it would go round for
    /// ever.
    /// </summary>
    private const string Puzzle = """
        VAR brainspace = ""
        VAR answer0 = ""
        - (ask)
        MOM: 你想起了什么？
        + {brainspace ? "鱼"} [鱼] -> fish
        + {answer0 == "岩石"} [岩石] -> END
        + repeat -> ask
        === fish ===
        MOM: 鱼。
        -> END
        """;

    [Fact]
    public void Words_named_by_a_choice_points_conditions_are_offered_so_every_playthrough_ends()
    {
        var (exit, output) = StoryHarness.Run("", "play", "--random", "200", StoryHarness.TempFile("puzzle.story", Puzzle));

        Assert.Equal(0, exit);
        Assert.Equal("200 playthroughs: 200 ended, 0 stuck; lines reached 2 of 2", Assert.Single(output));
    }

    [Fact]
    public void A_loop_without_a_choice_is_reported_with_its_seed_and_last_lines_and_the_seed_replays_it()
    {
        // Only the first choice leads into the trap, so some playthroughs end and others stick.
        string trap = StoryHarness.TempFile("trap.story", """
            MOM: 你来了。
            * [等一下] -> wait
            * [走吧] -> END
            === wait ===
            - (again)
            还在等。
            -> again
            """);

        var (exit, output) = StoryHarness.Run("", "play", "--random", "30", "--seed", "100", trap);

        Assert.Equal(1, exit);
        var stuck = output.Where(line => line.StartsWith("stuck (seed ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(stuck);
        Assert.All(stuck, line => Assert.Contains("10,000 lines without a choice point", line));
        int index = Array.IndexOf(output, stuck[0]);
        // The block under a stuck heading holds the last ten lines shown, indented by two spaces;
        // in this loop they are all the same.
        Assert.Equal(Enumerable.Repeat("  还在等。", 10), output[(index + 1)..(index + 11)]);
        Assert.Equal($"30 playthroughs: {30 - stuck.Count} ended, {stuck.Count} stuck; lines reached 2 of 2", output[^1]);

        // Cuts out the number between "stuck (seed " and the closing parenthesis.
        string seed = stuck[0]["stuck (seed ".Length..stuck[0].IndexOf(')')];
        var replay = StoryHarness.Run("", "play", "--random", "1", "--seed", seed, trap);
        // A single playthrough from that seed must take the same choice and stick again.
        Assert.Equal((1, "1 playthroughs: 0 ended, 1 stuck; lines reached 2 of 2"), (replay.Exit, replay.Output[^1]));
    }

    [Fact]
    public void A_runtime_error_stops_that_playthrough_and_counts_it_stuck()
    {
        string broken = StoryHarness.TempFile("broken.story", """
            VAR zero = 0
            先说一句。
            * [除以零] 结果是{1 / zero}。
              -> END
            """);

        var (exit, output) = StoryHarness.Run("", "play", "--random", "3", broken);

        Assert.Equal(1, exit);
        Assert.Equal(3, output.Count(line => line.StartsWith("stuck (seed ", StringComparison.Ordinal) && line.Contains("broken.story")));
        // The line that divides by zero fails before it is shown, so it does not count as reached.
        Assert.Equal("3 playthroughs: 0 ended, 3 stuck; lines reached 1 of 2", output[^1]);
    }

    /// <summary>
    /// The first row gives no number after --random, the second an unknown option.
    /// </summary>
    [Theory]
    [InlineData("play", "--random", "--seed")]
    [InlineData("play", "--random", "5", "--speed", "2", "x.story")]
    public void Wrong_random_options_print_the_usage(params string[] args)
    {
        var (exit, output) = StoryHarness.Run("", args);
        Assert.Equal(2, exit);
        Assert.StartsWith("usage: storyc", output[0]);
    }
}
