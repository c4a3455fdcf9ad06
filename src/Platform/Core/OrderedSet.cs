namespace Brainspace.Platform.Core;

/// <summary>
/// The engine's lists of live colliders, bodies and drawables: each item once, in the order it was
/// last added, added and removed in constant time, so that thousands of tokens coming or going in
/// one frame cost as many steps and not as many squared. A removal only marks the item's place; the
/// marks are swept out, in one pass, before the items are next read.
/// </summary>
internal sealed class OrderedSet<T> where T : class
{
    private readonly List<T> items = new();
    // Each place's ticket; a place is live while its item's current ticket is the same.
    private readonly List<int> tickets = new();
    private readonly Dictionary<T, int> current = new(ReferenceEqualityComparer.Instance);
    private int nextTicket, removed;

    public int Count => current.Count;

    public bool Contains(T item) => current.ContainsKey(item);

    public void Add(T item)
    {
        if (current.ContainsKey(item)) return;
        current[item] = ++nextTicket;
        items.Add(item);
        tickets.Add(nextTicket);
    }

    public void Remove(T item)
    {
        if (current.Remove(item)) removed++;
    }

    public void Clear()
    {
        items.Clear();
        tickets.Clear();
        current.Clear();
        removed = 0;
    }

    /// <summary>The live items in order (read it, do not keep it: a later removal changes it).</summary>
    public List<T> Items
    {
        get
        {
            if (removed > 0) Sweep();
            return items;
        }
    }

    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            if (!current.TryGetValue(items[i], out int ticket) || ticket != tickets[i]) continue;
            items[kept] = items[i];
            tickets[kept] = tickets[i];
            kept++;
        }
        items.RemoveRange(kept, items.Count - kept);
        tickets.RemoveRange(kept, tickets.Count - kept);
        removed = 0;
    }
}
