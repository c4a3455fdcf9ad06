using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Physics;

/// <summary>
/// A uniform grid, hashed into a fixed number of buckets and rebuilt every step, that narrows down
/// who may touch whom. Cells that share a bucket only add candidates; the exact test sorts them out.
/// </summary>
internal sealed class SpatialGrid(float cellSize)
{
    private const int BucketCount = 4096;

    private readonly List<Entry>[] buckets = CreateBuckets();
    private readonly List<int> usedBuckets = new();
    private int queryStamp;

    /// <summary>What a query needs of a collider, kept together so that it reads no other object.</summary>
    private readonly record struct Entry(Collider Collider, RectF Bounds, int LayerBit);

    private static List<Entry>[] CreateBuckets()
    {
        var b = new List<Entry>[BucketCount];
        for (int i = 0; i < b.Length; i++) b[i] = new List<Entry>();
        return b;
    }

    public void Clear()
    {
        foreach (var i in usedBuckets) buckets[i].Clear();
        usedBuckets.Clear();
    }

    public void Insert(Collider c, RectF bounds, int layerBit)
    {
        Range(bounds, out int x0, out int y0, out int x1, out int y1);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                var bucket = buckets[Hash(x, y)];
                if (bucket.Count == 0) usedBuckets.Add(Hash(x, y));
                // A collider lands in a bucket once, even when two of its cells hash alike.
                if (bucket.Count == 0 || bucket[^1].Collider != c) bucket.Add(new Entry(c, bounds, layerBit));
            }
    }

    /// <summary>Colliders on the masked layers whose bounds overlap the rectangle.</summary>
    public void Query(RectF bounds, int layerMask, List<Collider> results) => Query(bounds, default, -1, layerMask, results);

    /// <summary>Colliders on the masked layers whose bounds touch the circle.</summary>
    public void QueryCircle(System.Numerics.Vector2 center, float radius, int layerMask, List<Collider> results) =>
        Query(new RectF(center.X - radius, center.Y - radius, radius * 2, radius * 2), center, radius, layerMask, results);

    private void Query(RectF bounds, System.Numerics.Vector2 center, float radius, int layerMask, List<Collider> results)
    {
        queryStamp++;
        float r2 = radius * radius;
        Range(bounds, out int x0, out int y0, out int x1, out int y1);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                var bucket = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(buckets[Hash(x, y)]);
                foreach (ref readonly var e in bucket)
                {
                    if ((e.LayerBit & layerMask) == 0) continue;
                    var b = e.Bounds;
                    if (radius < 0 ? !b.Overlaps(bounds)
                        : System.Numerics.Vector2.DistanceSquared(System.Numerics.Vector2.Clamp(center, b.Min, b.Max), center) > r2) continue;
                    // A collider spanning several cells is reported once per query.
                    if (e.Collider.queryStamp == queryStamp) continue;
                    e.Collider.queryStamp = queryStamp;
                    results.Add(e.Collider);
                }
            }
    }

    private void Range(RectF b, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(b.X); y0 = Cell(b.Y);
        x1 = Cell(b.Right); y1 = Cell(b.Bottom);
        // A huge collider would make a huge range; past the bucket count more cells add nothing.
        if (x1 - x0 > 64) x1 = x0 + 64;
        if (y1 - y0 > 64) y1 = y0 + 64;
    }

    // Cells stay far inside the integers, so that the loops over a range (up to x1 inclusive) end
    // whatever a position holds: a huge coordinate, an infinity or no number at all.
    private const float MaxCell = 1 << 24;

    private int Cell(float v)
    {
        float cell = MathF.Floor(v / cellSize);
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -MaxCell, MaxCell);
    }

    private static int Hash(int x, int y) => (int)(((uint)(x * 73856093) ^ (uint)(y * 19349663)) & (BucketCount - 1));
}
