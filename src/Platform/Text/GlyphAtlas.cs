using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Text;

/// <summary>Where a rasterized glyph lives in the atlas and how to place it from the pen position.</summary>
public readonly struct AtlasGlyph
{
    /// <summary>Null for a glyph with no pixels (a space): nothing to draw.</summary>
    public readonly Texture? Page;
    public readonly RectF Uv;
    /// <summary>Size of the bitmap and offset from the pen on the baseline to its top-left, in raster pixels.</summary>
    public readonly float Width, Height, OffsetX, OffsetY;

    public AtlasGlyph(Texture? page, RectF uv, float width, float height, float offsetX, float offsetY)
    {
        Page = page; Uv = uv; Width = width; Height = height; OffsetX = offsetX; OffsetY = offsetY;
    }
}

/// <summary>
/// Glyph bitmaps packed on shelves into texture pages of coverage alone (drawn white). Glyphs are rasterized the
/// first time they are asked for, so the atlas covers whatever the player types; once every glyph of a
/// scene is there, lookups allocate nothing. Beyond <see cref="MaxPages"/> the page used least
/// recently (by a layout, or drawn) is emptied for the new glyphs, so that a player typing thousands of
/// characters does not fill the memory; a page drawn this frame or the last is never taken, and the
/// texts laid out on a page that was taken lay themselves out again (<see cref="GenerationOf"/>).
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Larger sizes are rasterized at this size and scaled, so one glyph never outgrows a page.</summary>
    public const int MaxRasterSize = 256;

    /// <summary>Pages kept before the least recently used is emptied: a screen full of text needs one or two.</summary>
    public const int DefaultMaxPages = 8;

    private const int Padding = 1;

    private readonly record struct Key(int Face, int Codepoint, int Size);

    private struct Shelf
    {
        public int Y, Height, X;
    }

    // A page's last use (by the atlas's frame count) and how often it was emptied, beside it in pages.
    private struct PageUse
    {
        public int LastUsed, Generation;
    }

    private readonly Dictionary<Key, AtlasGlyph> glyphs = new();
    private readonly List<Texture> pages = new();
    private readonly List<PageUse> uses = new();
    private readonly List<Shelf> shelves = new();
    private readonly List<Key> evicted = new();
    private int nextShelfY;
    private int frame;
    private byte[] scratch = [];

    public GlyphAtlas(int pageSize = 1024, int maxPages = DefaultMaxPages)
    {
        if (pageSize < MaxRasterSize * 2) throw new ArgumentOutOfRangeException(nameof(pageSize), "pages must hold the largest glyph");
        PageSize = pageSize;
        MaxPages = Math.Max(1, maxPages);
    }

    public int PageSize { get; }

    public int MaxPages { get; }

    public IReadOnlyList<Texture> Pages => pages;

    public int GlyphCount => glyphs.Count;

    /// <summary>Pages emptied for new glyphs so far.</summary>
    public int Evictions { get; private set; }

    /// <summary>Called once a frame, before drawing: uses from now on belong to the new frame.</summary>
    public void NextFrame() => frame++;

    /// <summary>The glyph of a codepoint of a face at a whole-pixel size, rasterized now if it is new.</summary>
    public AtlasGlyph Get(FontFace face, int codepoint, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, MaxRasterSize);
        var key = new Key(face.Id, codepoint, pixelSize);
        if (!glyphs.TryGetValue(key, out var glyph))
        {
            glyph = Add(face, codepoint, pixelSize);
            glyphs.Add(key, glyph);
        }
        if (glyph.Page != null) Touch(glyph.Page);
        return glyph;
    }

    /// <summary>Marks a page as used this frame (a text drawn from it).</summary>
    public void Touch(Texture page)
    {
        int i = IndexOf(page);
        if (i >= 0) uses[i] = uses[i] with { LastUsed = frame };
    }

    /// <summary>How often a page was emptied: a layout made at another generation shows glyphs no longer there.</summary>
    public int GenerationOf(Texture page)
    {
        int i = IndexOf(page);
        return i >= 0 ? uses[i].Generation : -1;
    }

    private int IndexOf(Texture page)
    {
        for (int i = pages.Count - 1; i >= 0; i--)
            if (ReferenceEquals(pages[i], page)) return i;
        return -1;
    }

    private AtlasGlyph Add(FontFace face, int codepoint, int pixelSize)
    {
        var (stride, rows) = face.MaxBitmapSize(pixelSize);
        if (scratch.Length < stride * rows) scratch = new byte[stride * rows];
        var bitmap = face.Rasterize(codepoint, pixelSize, scratch, stride, rows);
        if (bitmap.IsEmpty) return new AtlasGlyph(null, default, 0, 0, bitmap.OffsetX, bitmap.OffsetY);

        var (page, x, y) = Reserve(bitmap.Width + 2 * Padding, bitmap.Height + 2 * Padding);
        x += Padding;
        y += Padding;
        // The rasterizer leaves a one-pixel border, so the glyph starts at (1, 1) of the scratch bitmap.
        var pixels = page.Pixels;
        for (int row = 0; row < bitmap.Height; row++)
        {
            int source = (row + 1) * stride + 1;
            scratch.AsSpan(source, bitmap.Width).CopyTo(pixels.AsSpan((y + row) * PageSize + x));
        }
        page.MarkChanged(y, y + bitmap.Height);
        float size = PageSize;
        var uv = new RectF(x / size, y / size, bitmap.Width / size, bitmap.Height / size);
        return new AtlasGlyph(page, uv, bitmap.Width, bitmap.Height, bitmap.OffsetX, bitmap.OffsetY);
    }

    // Shelf packing on the newest page: the shelf that fits the glyph with the least height to spare, else
    // a new shelf below the others, else a new page.
    private (Texture Page, int X, int Y) Reserve(int width, int height)
    {
        if (pages.Count > 0)
        {
            int best = -1;
            for (int i = 0; i < shelves.Count; i++)
            {
                var shelf = shelves[i];
                if (shelf.Height >= height && shelf.X + width <= PageSize &&
                    (best < 0 || shelf.Height < shelves[best].Height))
                    best = i;
            }
            // A much taller shelf would waste its height on a small glyph; open a new shelf when there is room.
            if (best >= 0 && (shelves[best].Height <= height * 2 || nextShelfY + height > PageSize))
                return Place(best, width);
            if (nextShelfY + height <= PageSize)
            {
                shelves.Add(new Shelf { Y = nextShelfY, Height = height });
                nextShelfY += height;
                return Place(shelves.Count - 1, width);
            }
        }
        if (pages.Count < MaxPages || !TryEmptyLeastUsedPage()) AddPage();
        shelves.Add(new Shelf { Y = 0, Height = height });
        nextShelfY = height;
        return Place(0, width);
    }

    private (Texture, int, int) Place(int shelfIndex, int width)
    {
        var shelf = shelves[shelfIndex];
        int x = shelf.X;
        shelf.X += width;
        shelves[shelfIndex] = shelf;
        return (pages[^1], x, shelf.Y);
    }

    private void AddPage()
    {
        // Coverage alone: white is implied (so filtering at a glyph's edge blends towards white), and a
        // page takes a quarter of the memory of a coloured one.
        var page = new Texture($"glyphs{pages.Count}", PageSize, PageSize, format: TextureFormat.Alpha8);
        pages.Add(page);
        uses.Add(new PageUse { LastUsed = frame });
        shelves.Clear();
        nextShelfY = 0;
    }

    // The page used least recently, unless every page was used this frame or the last (then the atlas
    // grows rather than take glyphs from under a text on screen), is emptied and becomes the newest.
    private bool TryEmptyLeastUsedPage()
    {
        int victim = -1;
        for (int i = 0; i < pages.Count; i++)
            if (uses[i].LastUsed < frame - 1 && (victim < 0 || uses[i].LastUsed < uses[victim].LastUsed)) victim = i;
        if (victim < 0) return false;

        var page = pages[victim];
        foreach (var (key, glyph) in glyphs)
            if (ReferenceEquals(glyph.Page, page)) evicted.Add(key);
        foreach (var key in evicted) glyphs.Remove(key);
        evicted.Clear();
        var pixels = page.Pixels;
        for (int i = 1; i < pixels.Length; i += 2) pixels[i] = 0;
        page.MarkChanged();

        var use = new PageUse { LastUsed = frame, Generation = uses[victim].Generation + 1 };
        pages.RemoveAt(victim);
        uses.RemoveAt(victim);
        pages.Add(page);
        uses.Add(use);
        shelves.Clear();
        nextShelfY = 0;
        Evictions++;
        return true;
    }
}
