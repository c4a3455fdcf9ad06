namespace Brainspace.Platform.Core;

/// <summary>The game's random numbers; seeded runs repeat exactly.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null)
    {
        random = seed is int s ? new Random(s) : new Random();
    }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A float from min to max, both ends included.</summary>
    public float Range(float min, float max)
    {
        // NextDouble never reaches 1, so draw on a grid that includes both ends.
        const int steps = 1 << 24;
        float t = random.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>An integer from min (included) to max (excluded); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public float Value => Range(0f, 1f);
}
