using Brainspace.Platform.Text;

namespace Brainspace.Game.story;

/// <summary>
/// The "voice" appearance effect: while the letters of a tagged line appear, the voice mode is the
/// one its parameter "a" names. It changes no letter.
/// </summary>
public sealed class VoiceAppearance : AppearanceEffect
{
    public const string TagId = "voice";

    public int baseMode;
    public int mode;

    public override void Reset(TextAnimator owner)
    {
        base.Reset(owner);
        Voices.mode = mode;
    }

    public override void Parameter(string name, float value)
    {
        if (name == "a") mode = (int)value;
        else base.Parameter(name, value);
    }

    public override void Apply(ref LetterRecord letter) => Voices.mode = mode;
}
