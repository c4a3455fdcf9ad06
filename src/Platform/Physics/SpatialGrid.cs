using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Physics;

/// <summary>A uniform grid of buckets, rebuilt every step, that narrows down who may touch whom.</summary>
internal sealed class SpatialGrid(float cellSize)
{
    private readonly Dictionary<long, int> cells = new();
    private readonly List<List<Collider>> buckets = new();
    private int used;
    private int queryStamp;
    private readonly Dictionary<Collider, int> seen = new();

    public void Clear()
    {
        for (int i = 0; i < used; i++) buckets[i].Clear();
        cells.Clear();
        used = 0;
    }

    public void Insert(Collider c, RectF bounds)
    {
        Range(bounds, out int x0, out int y0, out int x1, out int y1);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                Bucket(x, y).Add(c);
    }

    public void Query(RectF bounds, List<Collider> results)
    {
        queryStamp++;
        Range(bounds, out int x0, out int y0, out int x1, out int y1);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                if (!cells.TryGetValue(Key(x, y), out var index)) continue;
                foreach (var c in buckets[index])
                {
                    // A collider spanning several cells is reported once per query.
                    if (seen.TryGetValue(c, out var stamp) && stamp == queryStamp) continue;
                    seen[c] = queryStamp;
                    results.Add(c);
                }
            }
        if (seen.Count > 8192) seen.Clear();
    }

    private List<Collider> Bucket(int x, int y)
    {
        var key = Key(x, y);
        if (!cells.TryGetValue(key, out var index))
        {
            index = used++;
            if (index == buckets.Count) buckets.Add(new List<Collider>());
            cells[key] = index;
        }
        return buckets[index];
    }

    private void Range(RectF b, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(b.X); y0 = Cell(b.Y);
        x1 = Cell(b.Right); y1 = Cell(b.Bottom);
        // A huge collider would make a huge range; clamp it to a sane span.
        if (x1 - x0 > 256) x1 = x0 + 256;
        if (y1 - y0 > 256) y1 = y0 + 256;
    }

    private int Cell(float v) => (int)MathF.Floor(v / cellSize);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
