/*
 * Stores a colour as four bytes and converts it from hex text or floats and back to text. Floats
 * pass through ToByte, which scales 0..1 to 0..255, while tinting uses integer division that drops
 * the fraction: 128 times 128 gives 64, and White leaves a colour unchanged. Equality and hashing
 * both use all four channels.
 */
namespace Brainspace.Platform.Rendering;

/// <summary>An 8-bit-per-channel colour, the unit of vertex colours and texture pixels.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R, G, B, A;

    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        R = r; G = g; B = b; A = a;
    }

    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color32 color)
    {
        // A failed parse leaves White in the result.
        color = White;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text[1..], System.Globalization.NumberStyles.HexNumber, null, out var v)) return false;
        // Each cast keeps the low eight bits after the shift, so "#FF8000" gives 255, 128, 0 with
        // alpha defaulting to 255.
        color = text.Length == 7
            ? new Color32((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color32 FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>
    /// Clamping comes after rounding: 1.2 becomes 306, then 255.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public readonly float Alpha => A / 255f;

    /// <summary>
    /// Replaces the current alpha instead of scaling it.
    /// </summary>
    public readonly Color32 WithAlpha(float alpha) => new(R, G, B, ToByte(alpha));

    /// <summary>Channel-wise product, as a tint multiplies a picture.</summary>
    public static Color32 operator *(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public readonly bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);
    public override readonly string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
