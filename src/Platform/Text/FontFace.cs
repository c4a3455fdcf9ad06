using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Brainspace.Platform.Files;
using StbTrueTypeSharp;

namespace Brainspace.Platform.Text;

/// <summary>A font file that could not be read as a TrueType font.</summary>
public sealed class FontLoadException(string fileName, string reason)
    : Exception($"Cannot load the font '{fileName}': {reason}")
{
    public string FileName { get; } = fileName;
}

/// <summary>A glyph rasterized into a caller's alpha bitmap.</summary>
public readonly record struct GlyphBitmap(int Width, int Height, int OffsetX, int OffsetY)
{
    /// <summary>True when the glyph has no pixels (a space, for instance).</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;
}

/// <summary>
/// One TrueType font read from bytes. Metrics are in font units unless a pixel size is given; a pixel size
/// of N means the em square is N pixels tall.
/// </summary>
public sealed class FontFace
{
    private static int nextId;

    private readonly byte[] data;
    private readonly StbTrueType.stbtt_fontinfo info;
    // The font reader works on the file's bytes in place, pinned, rather than on a copy of its own.
    private GCHandle pin;
    private readonly int hmtxOffset;
    private readonly int longMetricsCount;
    private readonly int boxWidth, boxHeight;
    // Codepoint → glyph index and pair → kerning, remembered because the font's own lookups walk tables;
    // the common alphabets in an array (-1 until looked up), the rest in a dictionary.
    private const int DirectGlyphs = 0x600;
    private readonly int[] directGlyphs = new int[DirectGlyphs];
    private readonly Dictionary<int, int> glyphByCodepoint = new();
    private readonly Dictionary<long, int> kerningByPair = new();
    private readonly StbTrueType.stbtt_bakedchar[] bakedChar = new StbTrueType.stbtt_bakedchar[1];

    public string Name { get; }

    /// <summary>Distinguishes faces in atlas keys.</summary>
    public int Id { get; }

    public int UnitsPerEm { get; }
    public int Ascent { get; }
    /// <summary>Below the baseline, so negative in most fonts.</summary>
    public int Descent { get; }
    public int LineGap { get; }

    private FontFace(string name, byte[] data)
    {
        Name = name;
        this.data = data;
        var tables = ReadTableDirectory(name, data);
        int head = tables.Head, hhea = tables.Hhea;
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));
        if (UnitsPerEm == 0) throw new FontLoadException(name, "its em square has no size");
        Ascent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
        Descent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
        LineGap = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 8));
        longMetricsCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea + 34));
        boxWidth = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(head + 40)) - BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(head + 36));
        boxHeight = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(head + 42)) - BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(head + 38));
        hmtxOffset = tables.Hmtx;
        if (longMetricsCount == 0 || hmtxOffset + longMetricsCount * 4 > data.Length)
            throw new FontLoadException(name, "its horizontal metrics are cut short");
        info = ReadInPlace(name, data, out pin);
        Id = Interlocked.Increment(ref nextId);
        Array.Fill(directGlyphs, -1);
    }

    private static unsafe StbTrueType.stbtt_fontinfo ReadInPlace(string name, byte[] data, out GCHandle pin)
    {
        pin = GCHandle.Alloc(data, GCHandleType.Pinned);
        var info = new StbTrueType.stbtt_fontinfo();
        if (StbTrueType.stbtt_InitFont(info, (byte*)pin.AddrOfPinnedObject(), 0) != 0) return info;
        pin.Free();
        throw new FontLoadException(name, "the font tables are not valid");
    }

    ~FontFace()
    {
        if (pin.IsAllocated) pin.Free();
    }

    public static FontFace FromBytes(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new FontFace(name, data);
    }

    public static FontFace Load(string path)
    {
        byte[] bytes;
        try { bytes = SafeFile.ReadBytes(path); }
        catch (FileProblem e)
        {
            throw new FontLoadException(Path.GetFileName(path), e.Reason);
        }
        return new FontFace(Path.GetFileName(path), bytes);
    }

    /// <summary>Scale from font units to pixels for a font size in pixels.</summary>
    public float Scale(float pixelSize) => pixelSize / UnitsPerEm;

    /// <summary>The glyph index of a codepoint, 0 when the font does not have it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if ((uint)codepoint < DirectGlyphs)
        {
            ref int known = ref directGlyphs[codepoint];
            if (known < 0) known = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
            return known;
        }
        if (!glyphByCodepoint.TryGetValue(codepoint, out int glyph))
        {
            glyph = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
            glyphByCodepoint[codepoint] = glyph;
        }
        return glyph;
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance width of a glyph in font units.</summary>
    public int Advance(int glyph)
    {
        int row = Math.Min(glyph, longMetricsCount - 1);
        return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hmtxOffset + row * 4));
    }

    /// <summary>Kerning between two glyphs in font units (usually 0 or negative).</summary>
    public int Kerning(int leftGlyph, int rightGlyph)
    {
        long pair = ((long)leftGlyph << 32) | (uint)rightGlyph;
        if (!kerningByPair.TryGetValue(pair, out int kern))
        {
            kern = StbTrueType.stbtt_GetGlyphKernAdvance(info, leftGlyph, rightGlyph);
            kerningByPair[pair] = kern;
        }
        return kern;
    }

    /// <summary>
    /// Largest bitmap a glyph of this font can need at a pixel size, from the font's bounding box, plus the
    /// one-pixel border the rasterizer leaves.
    /// </summary>
    public (int Width, int Height) MaxBitmapSize(float pixelSize)
    {
        float scale = Scale(pixelSize);
        return ((int)MathF.Ceiling(Math.Abs(boxWidth) * scale) + 4, (int)MathF.Ceiling(Math.Abs(boxHeight) * scale) + 4);
    }

    /// <summary>
    /// Rasterizes a codepoint at a pixel size into <paramref name="bitmap"/> (one coverage byte a pixel,
    /// rows of <paramref name="stride"/> bytes, at least <see cref="MaxBitmapSize"/>). The offsets go from
    /// the pen on the baseline to the bitmap's top-left corner, y down.
    /// </summary>
    public GlyphBitmap Rasterize(int codepoint, float pixelSize, byte[] bitmap, int stride, int rows)
    {
        // The rasterizer takes a height from ascent to descent; convert so the em square gets pixelSize.
        float heightForEm = Scale(pixelSize) / StbTrueType.stbtt_ScaleForPixelHeight(info, 1f);
        if (!StbTrueType.stbtt_BakeFontBitmap(data, 0, heightForEm, bitmap, stride, rows, codepoint, 1, bakedChar))
            return default;
        var c = bakedChar[0];
        return new GlyphBitmap(c.x1 - c.x0, c.y1 - c.y0, (int)c.xoff, (int)c.yoff);
    }

    private readonly record struct Tables(int Head, int Hhea, int Hmtx);

    // The rasterizer trusts the file, so check the table directory first: random bytes must not reach it.
    private static Tables ReadTableDirectory(string name, byte[] data)
    {
        if (data.Length < 12) throw new FontLoadException(name, "the file is too short");
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000 or 0x74727565 /* true */ or 0x4F54544F /* OTTO */))
            throw new FontLoadException(name, "it is not a TrueType or OpenType font");
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        if (12 + count * 16 > data.Length) throw new FontLoadException(name, "its table directory is cut short");
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < count; i++)
        {
            var entry = data.AsSpan(12 + i * 16, 16);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(entry);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > data.Length) throw new FontLoadException(name, "a table lies outside the file");
            switch (tag)
            {
                case 0x68656164 when length >= 54: head = (int)offset; break;
                case 0x68686561 when length >= 36: hhea = (int)offset; break;
                case 0x686D7478: hmtx = (int)offset; break;
                case 0x636D6170: cmap = (int)offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0)
            throw new FontLoadException(name, "a required table (head, hhea, hmtx or cmap) is missing");
        return new Tables(head, hhea, hmtx);
    }
}
