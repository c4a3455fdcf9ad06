using System.Runtime.CompilerServices;
namespace Brainspace.Platform.Audio.Synthesis;

/// <summary>
/// White noise from a seeded xorshift generator, so the same seed always gives the same sound
/// (System.Random makes no such promise across runtime versions).
/// </summary>
public struct NoiseGenerator
{
    private uint state;

    public NoiseGenerator(uint seed)
    {
        // Zero would lock xorshift at zero forever; mix the seed so nearby seeds start far apart.
        state = (seed ^ 0x9E3779B9u) * 0x85EBCA6Bu;
        if (state == 0) state = 0x6D2B79F5u;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next() => NextUnit() * 2f - 1f;
}
