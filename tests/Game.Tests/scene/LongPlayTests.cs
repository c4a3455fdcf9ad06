using System.Diagnostics;

namespace Brainspace.Game.Tests.scene;

/// <summary>
/// Half an hour of the main scene played by a monkey (see <see cref="Monkey"/>), from the first line
/// and from three places along the walk through the game. The normal run plays four seeds;
/// BRAINSPACE_MONKEY_SEED plays the one given, and BRAINSPACE_MONKEY_SECONDS=N plays seed after seed
/// for N seconds on each of the four. A failure names the seed and the step that repeat it.
/// </summary>
public class LongPlayTests
{
    private const int Steps = 20_000;
    private const float Minutes = 30;

    /// <summary>Where in the story a seed's monkey starts: at the first line, or a share of the way along the documented walk.</summary>
    private static double Walked(int seed) => (seed - 1) % 4 / 4.0;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Twenty_thousand_random_steps_over_half_an_hour_log_no_error_and_keep_the_bookkeeping_true(int seed)
    {
        if (int.TryParse(Environment.GetEnvironmentVariable("BRAINSPACE_MONKEY_SEED"), out int given))
        {
            // One seed asked for: the others have nothing to add.
            if (seed != 1) return;
            seed = given;
        }
        var longRun = int.TryParse(Environment.GetEnvironmentVariable("BRAINSPACE_MONKEY_SECONDS"), out int s) && s > 0
            ? TimeSpan.FromSeconds(s)
            : TimeSpan.Zero;
        var clock = Stopwatch.StartNew();
        do
        {
            Play(seed);
            seed += 4;
        } while (clock.Elapsed < longRun);
    }

    private static void Play(int seed)
    {
        using var monkey = new Monkey(seed, Minutes * 60 / Steps, Walked(seed));
        for (int step = 0; step < Steps; step++)
        {
            string? fault;
            try
            {
                fault = monkey.Step(step);
            }
            catch (Exception e)
            {
                fault = e.ToString();
            }
            if (fault != null)
                Assert.Fail($"seed {seed}, step {step} ({monkey.LastAction}): {fault}\nthe steps before it:\n{monkey.Recent}\n"
                    + $"repeat it with BRAINSPACE_MONKEY_SEED={seed} dotnet test tests/Game.Tests --filter FullyQualifiedName~LongPlayTests");
        }
    }
}
