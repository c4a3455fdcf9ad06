using System.Text;
using Brainspace.Platform.Text;

namespace Brainspace.Platform.UI;

/// <summary>
/// A text shown exactly as written: angle brackets are letters, not markup (what the player types,
/// a dictionary word). Its geometry callback lets a component move single glyphs.
/// </summary>
public sealed class PlainText : TextGraphic
{
    // No effects are registered here, so only the style tags need breaking up; a zero-width space
    // after each '<' does that without changing what is drawn.
    private const char Breaker = '\u200B';
    private static readonly TextEffectRegistry NoEffects = new();

    protected override TextEffectRegistry Effects => NoEffects;

    protected override string SourceOf(string text) => text.Contains('<') ? text.Replace("<", "<" + Breaker) : text;

    /// <summary>The letter that a character of <see cref="TextGraphic.Text"/> became (the letter count at the end).</summary>
    public int LetterIndexOf(int charIndex)
    {
        var text = Text;
        charIndex = Math.Clamp(charIndex, 0, text.Length);
        int letters = 0;
        for (int i = 0; i < charIndex; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            letters += text[i] == '<' ? 2 : 1;
        }
        return letters;
    }
}
