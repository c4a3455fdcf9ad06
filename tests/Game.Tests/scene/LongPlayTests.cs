using System.Diagnostics;

namespace Brainspace.Game.Tests.scene;

/// <summary>
/// Half an hour of the main scene played by a monkey (see <see cref="Monkey"/>). The normal run plays
/// one seed; BRAINSPACE_MONKEY_SEED plays another, and BRAINSPACE_MONKEY_SECONDS=N plays seed after
/// seed for N seconds. A failure names the seed and the step that repeat it.
/// </summary>
public class LongPlayTests
{
    private const int Steps = 20_000;
    private const float Minutes = 30;

    [Fact]
    public void Twenty_thousand_random_steps_over_half_an_hour_log_no_error_and_keep_the_bookkeeping_true()
    {
        int seed = int.TryParse(Environment.GetEnvironmentVariable("BRAINSPACE_MONKEY_SEED"), out int given) ? given : 1;
        var longRun = int.TryParse(Environment.GetEnvironmentVariable("BRAINSPACE_MONKEY_SECONDS"), out int s) && s > 0
            ? TimeSpan.FromSeconds(s)
            : TimeSpan.Zero;
        var clock = Stopwatch.StartNew();
        do
        {
            Play(seed);
            seed++;
        } while (clock.Elapsed < longRun);
    }

    private static void Play(int seed)
    {
        var monkey = new Monkey(seed, Minutes * 60 / Steps);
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
