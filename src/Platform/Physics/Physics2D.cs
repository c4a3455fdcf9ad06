using System.Numerics;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Physics;

/// <summary>
/// The 2D physics of a scene: kinematic moves, trigger enter and exit from the difference between
/// this step's overlapping pairs and the last step's, and overlap queries. Layers are named; a
/// table says which layers touch.
/// </summary>
public sealed class Physics2D
{
    public const string DefaultLayer = "Default";
    public const string IgnoreRaycastLayer = "Ignore Raycast";

    private readonly Core.OrderedSet<Collider> colliderSet = new();
    private readonly Core.OrderedSet<KinematicBody> bodySet = new();
    private readonly Dictionary<string, int> layerIndex = new();
    private readonly bool[,] ignored = new bool[32, 32];
    private readonly SpatialGrid grid = new(cellSize: 2f);
    private readonly Dictionary<long, (Collider A, Collider B)> contacts = new();
    private readonly Dictionary<long, (Collider A, Collider B)> previousContacts = new();
    private readonly List<Collider> scratch = new();
    private readonly List<(Collider Trigger, Collider Other, bool Enter)> events = new();

    public Physics2D()
    {
        LayerOf(DefaultLayer);
        LayerOf(IgnoreRaycastLayer);
    }

    /// <summary>The index of a named layer, made on first use (at most 32 layers).</summary>
    public int LayerOf(string name)
    {
        if (layerIndex.TryGetValue(name, out var i)) return i;
        if (layerIndex.Count == 32) throw new InvalidOperationException("no more than 32 layers");
        i = layerIndex.Count;
        layerIndex[name] = i;
        return i;
    }

    public int Mask(params string[] layers)
    {
        int mask = 0;
        foreach (var l in layers) mask |= 1 << LayerOf(l);
        return mask;
    }

    /// <summary>Every layer but "Ignore Raycast", as queries use unless told otherwise.</summary>
    public int DefaultQueryMask => ~(1 << 1); // "Ignore Raycast" is always layer 1

    public void SetLayerCollision(string a, string b, bool collide)
    {
        int i = LayerOf(a), j = LayerOf(b);
        ignored[i, j] = ignored[j, i] = !collide;
    }

    public bool LayersCollide(string a, string b) => !ignored[LayerOf(a), LayerOf(b)];

    private int LayerOf(Core.GameObject o)
    {
        if (o.layerIndex < 0) o.layerIndex = LayerOf(o.Layer);
        return o.layerIndex;
    }

    internal void Add(Collider c)
    {
        colliderSet.Add(c);
        collidersChanged = true;
    }

    internal void Remove(Collider c)
    {
        colliderSet.Remove(c);
        collidersChanged = true;
    }

    internal void AddBody(KinematicBody b) => bodySet.Add(b);

    internal void RemoveBody(KinematicBody b) => bodySet.Remove(b);

    internal void Clear()
    {
        colliderSet.Clear();
        collidersChanged = true;
        bodySet.Clear();
        contacts.Clear();
        previousContacts.Clear();
    }

    public int ColliderCount => colliderSet.Count;

    /// <summary>One physics step: kinematic moves, then trigger enter and exit.</summary>
    public void Step(float dt)
    {
        var bodies = bodySet.Items;
        for (int i = 0; i < bodies.Count; i++) bodies[i].Step(dt);
        SyncGrid();
        FindContacts();
        SendContactEvents();
    }

    private bool gridStale;
    private bool collidersChanged = true;

    /// <summary>Tells the world that things may have moved: the next query files the colliders anew.</summary>
    public void MarkMoved() => gridStale = true;

    /// <summary>
    /// Files every collider where it stands now; queries narrow down by this. A brain full of words
    /// lying still is the common case, so the grid is built again only when a collider came, went,
    /// moved, changed size or changed layer.
    /// </summary>
    public void SyncGrid()
    {
        gridStale = false;
        bool changed = collidersChanged;
        var colliders = colliderSet.Items;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var bounds = c.Bounds;
            int layerBit = 1 << LayerOf(c.GameObject);
            if (bounds != c.gridBounds || layerBit != c.gridLayerBit) changed = true;
            c.gridBounds = bounds;
            c.gridLayerBit = layerBit;
        }
        if (!changed) return;
        collidersChanged = false;
        grid.Clear();
        for (int i = 0; i < colliders.Count; i++)
            grid.Insert(colliders[i], colliders[i].gridBounds, colliders[i].gridLayerBit);
    }

    private void FindContacts()
    {
        previousContacts.Clear();
        foreach (var kv in contacts) previousContacts[kv.Key] = kv.Value;
        contacts.Clear();
        var colliders = colliderSet.Items;
        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger) continue;
            var bounds = trigger.gridBounds;
            scratch.Clear();
            grid.Query(bounds, -1, scratch);
            foreach (var other in scratch)
            {
                if (other == trigger || ignored[LayerOf(trigger.GameObject), LayerOf(other.GameObject)]) continue;
                // One contact per pair, even when both are triggers.
                var (a, b) = trigger.Id < other.Id ? (trigger, other) : (other, trigger);
                contacts[PairKey(a, b)] = (a, b);
            }
        }
    }

    private void SendContactEvents()
    {
        events.Clear();
        foreach (var kv in contacts)
            if (!previousContacts.ContainsKey(kv.Key)) events.Add((kv.Value.A, kv.Value.B, true));
        foreach (var kv in previousContacts)
            if (!contacts.ContainsKey(kv.Key)) events.Add((kv.Value.A, kv.Value.B, false));
        foreach (var (a, b, enter) in events)
        {
            Notify(a, b, enter);
            Notify(b, a, enter);
        }
    }

    private static void Notify(Collider self, Collider other, bool enter)
    {
        // A collider destroyed inside a trigger still tells the other side; it hears nothing itself.
        if (!self.IsAlive || !self.GameObject.ActiveInHierarchy) return;
        var list = self.GameObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.created || c.destroyed) continue;
            if (enter) c.TriggerEntered(other);
            else c.TriggerExited(other);
        }
    }

    private static long PairKey(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    /// <summary>
    /// Colliders whose bounds touch the circle, on the given layers (default: all but "Ignore
    /// Raycast"). Like contacts, it sees colliders where they stood at the last physics step or at
    /// the first query after this frame's input, whichever came later.
    /// </summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider> results, int? layerMask = null)
    {
        int mask = layerMask ?? DefaultQueryMask;
        results.Clear();
        if (gridStale) SyncGrid();
        grid.QueryCircle(center, radius, mask, results);
        return results.Count;
    }

    /// <summary>Colliders under a world point, on the given layers.</summary>
    public int OverlapPoint(Vector2 point, List<Collider> results, int? layerMask = null)
    {
        int mask = layerMask ?? DefaultQueryMask;
        results.Clear();
        // Between physics steps the grid may be stale, so points test every collider.
        foreach (var c in colliderSet.Items)
            if ((mask & (1 << LayerOf(c.GameObject))) != 0 && c.ContainsPoint(point)) results.Add(c);
        return results.Count;
    }
}
