namespace Brainspace.Platform.Rendering;

/// <summary>
/// Which parts of the reference screen are already painted over, opaquely, by what is drawn later:
/// a grid of cells of <see cref="Cell"/> pixels, one bit each. A cell counts as covered only when an
/// opaque rectangle covers all of it, and a drawable counts as hidden only when every cell it
/// touches is covered, so what it hides is never shown. Off the screen counts as covered.
/// </summary>
internal sealed class ScreenCover
{
    public const int Cell = 8;
    private const int Columns = Letterbox.ReferenceWidth / Cell, Rows = (Letterbox.ReferenceHeight + Cell - 1) / Cell;
    private const int Words = (Columns + 63) / 64;

    private readonly ulong[] bits = new ulong[Rows * Words];
    // The rows that hold any covered cell, so that clearing touches only those.
    private int firstRow = Rows, lastRow = -1;

    public void Clear()
    {
        if (lastRow >= firstRow) Array.Clear(bits, firstRow * Words, (lastRow - firstRow + 1) * Words);
        (firstRow, lastRow) = (Rows, -1);
    }

    /// <summary>Whether everything within <paramref name="bounds"/> (reference pixels) is covered or off the screen.</summary>
    public bool Hides(RectF bounds)
    {
        // A rectangle of no number is never taken for hidden.
        if (!(bounds.Width >= 0 && bounds.Height >= 0)) return false;
        int c0 = Math.Max(0, Floor(bounds.X)), c1 = Math.Min(Columns - 1, Ceiling(bounds.Right) - 1);
        int r0 = Math.Max(0, Floor(bounds.Y)), r1 = Math.Min(Rows - 1, Ceiling(bounds.Bottom) - 1);
        if (c0 > c1 || r0 > r1) return true;
        if (r0 < firstRow || r1 > lastRow) return false;
        for (int r = r0; r <= r1; r++)
            for (int w = c0 >> 6; w <= c1 >> 6; w++)
            {
                ulong mask = Mask(w, c0, c1);
                if ((bits[r * Words + w] & mask) != mask) return false;
            }
        return true;
    }

    /// <summary>Marks the cells that <paramref name="opaque"/> (reference pixels) covers whole.</summary>
    public void Add(RectF opaque)
    {
        if (!(opaque.Width > 0 && opaque.Height > 0)) return;
        int c0 = Math.Max(0, Ceiling(opaque.X)), c1 = Math.Min(Columns - 1, Floor(opaque.Right) - 1);
        int r0 = Math.Max(0, Ceiling(opaque.Y)), r1 = Math.Min(Rows - 1, Floor(opaque.Bottom) - 1);
        if (c0 > c1 || r0 > r1) return;
        (firstRow, lastRow) = (Math.Min(firstRow, r0), Math.Max(lastRow, r1));
        for (int r = r0; r <= r1; r++)
            for (int w = c0 >> 6; w <= c1 >> 6; w++)
                bits[r * Words + w] |= Mask(w, c0, c1);
    }

    // The bits of word w that lie between cells c0 and c1, both included.
    private static ulong Mask(int w, int c0, int c1)
    {
        int from = Math.Max(c0 - w * 64, 0), to = Math.Min(c1 - w * 64, 63);
        ulong upTo = to == 63 ? ulong.MaxValue : (1UL << (to + 1)) - 1;
        return upTo & ~((1UL << from) - 1);
    }

    // Pixels to cells, clamped so that a far-off coordinate cannot overflow.
    private static int Floor(float pixels) => (int)MathF.Floor(Math.Clamp(pixels, -Cell, Letterbox.ReferenceWidth + Cell) / Cell);

    private static int Ceiling(float pixels) => (int)MathF.Ceiling(Math.Clamp(pixels, -Cell, Letterbox.ReferenceWidth + Cell) / Cell);
}
