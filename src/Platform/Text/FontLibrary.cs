using System.Text;

namespace Brainspace.Platform.Text;

/// <summary>
/// The game's fonts in order of preference: each letter is drawn with the first face that has it (the Latin
/// font first, then the Chinese one). A letter that no face has draws nothing and takes no width, so the
/// player never sees a missing-glyph box.
/// </summary>
public sealed class FontLibrary
{
    private readonly FontFace[] faces;

    public FontLibrary(params FontFace[] faces)
    {
        if (faces.Length == 0) throw new ArgumentException("a font library needs at least one face", nameof(faces));
        this.faces = faces;
    }

    /// <summary>Loads the font files in the given order of preference.</summary>
    public static FontLibrary Load(params string[] paths) => new(Array.ConvertAll(paths, FontFace.Load));

    public IReadOnlyList<FontFace> Faces => faces;

    /// <summary>The first face, whose metrics set the height of lines.</summary>
    public FontFace Primary => faces[0];

    /// <summary>Finds the face that draws a codepoint; false when none has it.</summary>
    public bool TryResolve(int codepoint, out FontFace face, out int glyph)
    {
        foreach (var candidate in faces)
        {
            glyph = candidate.GlyphIndex(codepoint);
            if (glyph != 0)
            {
                face = candidate;
                return true;
            }
        }
        face = faces[0];
        glyph = 0;
        return false;
    }

    /// <summary>
    /// The distinct codepoints of <paramref name="text"/> that no face has, in order of first appearance.
    /// Line breaks, tabs and other control characters are layout, not letters to draw, so they are skipped.
    /// </summary>
    public List<int> FindMissing(string text)
    {
        var missing = new List<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || missing.Contains(rune.Value)) continue;
            if (!TryResolve(rune.Value, out _, out _)) missing.Add(rune.Value);
        }
        return missing;
    }
}
