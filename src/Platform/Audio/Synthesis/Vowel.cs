using System.Runtime.CompilerServices;
namespace Brainspace.Platform.Audio.Synthesis;

/// <summary>The two lowest resonances of a vowel, in hertz; they are what makes "a" differ from "i".</summary>
public readonly record struct Vowel(float First, float Second)
{
    public static readonly Vowel A = new(800f, 1200f);
    public static readonly Vowel E = new(450f, 1900f);
    public static readonly Vowel I = new(300f, 2300f);
    public static readonly Vowel O = new(500f, 900f);
    public static readonly Vowel U = new(330f, 750f);

    /// <summary>The same vowel from a smaller (factor above 1) or larger throat.</summary>
    public Vowel Scaled(float factor) => new(First * factor, Second * factor);

    /// <summary>
    /// Colours a harmonic-rich source in place: two band-passes at the resonances over a little of the
    /// dry source, which keeps the fundamental audible.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Colour(Span<float> samples, float q = 6f, float dry = 0.35f, int sampleRate = Synth.SampleRate)
    {
        var first = Biquad.BandPass(First, q, sampleRate);
        var second = Biquad.BandPass(Second, q, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            samples[i] = dry * x + first.Process(x) + 0.6f * second.Process(x);
        }
    }
}
