namespace Brainspace.Platform.Rendering;

/// <summary>
/// Drawables in the order they are drawn: by sorting order, then by place in the hierarchy, then in
/// the order they joined the renderer. The keys are taken once a frame, and a frame that keeps the
/// last frame's order (most frames do) is checked in one pass instead of sorted again.
/// </summary>
internal sealed class DrawOrder
{
    private Key[] keys = new Key[64];
    private Drawable[] items = new Drawable[64];

    public int Count { get; private set; }

    public ReadOnlySpan<Drawable> Items => items.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(Drawable d)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref items, Count * 2);
        }
        keys[Count] = new Key(d.SortingOrder, d.GameObject.hierarchyIndex, d.joinedRenderer);
        items[Count++] = d;
    }

    public void Sort()
    {
        var span = keys.AsSpan(0, Count);
        for (int i = 1; i < span.Length; i++)
        {
            if (span[i - 1].CompareTo(span[i]) <= 0) continue;
            span.Sort(items.AsSpan(0, Count));
            return;
        }
    }

    private readonly record struct Key(int Order, int Hierarchy, int Joined) : IComparable<Key>
    {
        public int CompareTo(Key other)
        {
            int c = Order.CompareTo(other.Order);
            if (c == 0) c = Hierarchy.CompareTo(other.Hierarchy);
            return c != 0 ? c : Joined.CompareTo(other.Joined);
        }
    }
}
