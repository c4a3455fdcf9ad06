using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;

namespace Brainspace.Game.story;

/// <summary>
/// The "blink" behaviour effect: a letter stays visible for <see cref="delay"/> after it appears,
/// then fades out and in again, over and over, each phase lasting <see cref="timeToShow"/>; the fade
/// takes the first second of a phase. With the defaults the cycle is 4 s.
/// </summary>
public sealed class BlinkBehavior : BehaviorEffect
{
    public const string TagId = "blink";

    public Color32 temp;
    public float baseSpeed = 0.5f;
    public float baseDelay = 1.0f;
    public float delay;
    public float timeToShow;
    public bool shown = true;

    public override void Reset(TextAnimator owner)
    {
        delay = baseDelay;
        timeToShow = 1 / baseSpeed;
    }

    public void SetTimeToShow(float speed) => timeToShow = 1 / speed;

    public override void Parameter(string name, float value)
    {
        if (name == "f") timeToShow = 1 / (baseSpeed * value);
        else if (name == "d") delay = baseDelay * value;
    }

    public override void Apply(ref LetterRecord letter)
    {
        float t = letter.Elapsed;
        if (t <= delay) return;
        float q = (t - delay) / timeToShow;
        // The phase is the integer part of q (toward zero), so a negative "f" blinks the same way round.
        shown = float.IsInfinity(q) || MathF.Truncate(q) % 2 == 0;
        float p = (t - delay) % timeToShow; // NaN when timeToShow is 0: then the letter simply stays hidden
        if (p >= 0 && p < 1)
        {
            float e = 3 * p * p - 2 * p * p * p;
            for (int corner = 0; corner < 4; corner++)
            {
                var v = letter.Colors[corner];
                temp = v;
                temp.A = 0;
                letter.Colors[corner] = shown ? Mix(v, temp, e) : Mix(temp, v, e);
            }
        }
        else if (shown)
        {
            letter.Colors.C0.A = letter.Colors.C1.A = letter.Colors.C2.A = letter.Colors.C3.A = 0;
        }
    }

    /// <summary>Per channel a + (b − a) × e, truncated and kept to its low 8 bits.</summary>
    private static Color32 Mix(Color32 a, Color32 b, float e) => new(
        Channel(a.R, b.R, e), Channel(a.G, b.G, e), Channel(a.B, b.B, e), Channel(a.A, b.A, e));

    private static byte Channel(byte a, byte b, float e) => (byte)((int)(a + (b - a) * e) & 0xFF);
}
