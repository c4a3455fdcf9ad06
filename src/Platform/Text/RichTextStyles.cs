using System.Globalization;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Text;

// The style tags of the markup: each open tag is kept on a stack, and a letter's style is the stack
// replayed from the bottom, so tags closed out of order still leave the right style behind.
public sealed partial class RichTextDocument
{
    /// <summary>Size tags beyond this are taken as this, so a typo cannot ask for a giant glyph.</summary>
    public const float MaxSize = 1000f;

    private enum StyleKind : byte { None, Bold, Italic, Color, Size, Alpha }

    private readonly record struct StyleTag(StyleKind Kind, Color32 Color, float Size);

    private static StyleKind StyleKindOf(ReadOnlySpan<char> name) => name switch
    {
        "b" => StyleKind.Bold,
        "i" => StyleKind.Italic,
        "color" => StyleKind.Color,
        "size" => StyleKind.Size,
        "alpha" => StyleKind.Alpha,
        _ => StyleKind.None,
    };

    private static bool TryReadStyle(StyleKind kind, ReadOnlySpan<char> value, bool hasValue, out StyleTag tag)
    {
        tag = new StyleTag(kind, Color32.White, 0);
        switch (kind)
        {
            case StyleKind.Bold or StyleKind.Italic:
                return !hasValue;
            case StyleKind.Color:
                if (!Color32.TryParseHex(value, out var color)) return false;
                tag = tag with { Color = color };
                return true;
            case StyleKind.Alpha:
                if (value.Length != 3 || value[0] != '#' ||
                    !byte.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out byte alpha))
                    return false;
                tag = tag with { Color = new Color32(255, 255, 255, alpha) };
                return true;
            case StyleKind.Size:
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) ||
                    !(size > 0) || !float.IsFinite(size))
                    return false;
                tag = tag with { Size = MathF.Min(size, MaxSize) };
                return true;
            default:
                return false;
        }
    }

    // A closing tag with nothing open is still markup: it is dropped, not shown.
    private void PopStyle(StyleKind kind, ref RichLetter style)
    {
        for (int i = styleStack.Count - 1; i >= 0; i--)
        {
            if (styleStack[i].Kind != kind) continue;
            styleStack.RemoveAt(i);
            ApplyStyles(ref style);
            return;
        }
    }

    private void ApplyStyles(ref RichLetter style)
    {
        style.Color = Color32.White;
        style.Size = 0;
        style.Style = LetterStyle.None;
        foreach (var tag in styleStack)
        {
            switch (tag.Kind)
            {
                case StyleKind.Bold: style.Style |= LetterStyle.Bold; break;
                case StyleKind.Italic: style.Style |= LetterStyle.Italic; break;
                case StyleKind.Color: style.Color = tag.Color; break;
                case StyleKind.Alpha: style.Color.A = tag.Color.A; break;
                case StyleKind.Size: style.Size = tag.Size; break;
            }
        }
    }
}
