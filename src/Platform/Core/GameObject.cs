namespace Brainspace.Platform.Core;

/// <summary>
/// A node of a scene: a name, an active flag, a layer, a transform, children in sibling order and
/// components. Destruction is deferred to the end of the frame; until then the object still answers
/// queries as before.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal int hierarchyIndex;
    internal bool destroyRequested;

    internal GameObject(Scene scene, string name, bool withRect)
    {
        Scene = scene;
        Name = name;
        Transform = withRect ? new RectTransform(this) : new Transform(this);
    }

    public string Name { get; set; }

    public Scene Scene { get; internal set; }

    public Engine Engine => Scene.Engine;

    public Transform Transform { get; private set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    private string layer = "Default";
    internal int layerIndex = -1;

    /// <summary>The physics layer, by name ("Default" unless set).</summary>
    public string Layer
    {
        get => layer;
        set
        {
            layer = value;
            layerIndex = -1;
        }
    }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public int ChildCount => children.Count;

    public GameObject GetChild(int index) => children[index];

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True from the moment destruction is asked for; the object goes at the end of the frame.</summary>
    public bool IsBeingDestroyed => destroyRequested || IsDestroyed;

    /// <summary>Order of drawing in the last frame; later is on top.</summary>
    public int DrawOrder { get; internal set; } = -1;

    public GameObject CreateChild(string name) => Scene.Create(name, this, withRect: false);

    /// <summary>A child with a rectangle transform, for the user interface.</summary>
    public GameObject CreateUiChild(string name) => Scene.Create(name, this, withRect: true);

    /// <summary>A copy of this object's hierarchy under <paramref name="parent"/> (see <see cref="Cloner"/>).</summary>
    public GameObject Clone(GameObject? parent, string? name = null) => Cloner.Clone(this, parent, name);

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type) => Attach(ComponentCatalog.Of(type).Create());

    internal void ReserveComponents(int count) => components.EnsureCapacity(count);

    internal Component Attach(Component component, ComponentKind? kind = null)
    {
        component.owner = this;
        component.kind = kind ?? ComponentCatalog.Of(component.GetType());
        component.hooks = component.kind.Hooks;
        components.Add(component);
        if (ActiveInHierarchy && Scene.IsLive) Engine.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t) results.Add(t);
    }

    /// <summary>Active in the hierarchy, or would be once its scene goes live (so builders can search too).</summary>
    private bool ActiveInTree => Scene.IsLive ? ActiveInHierarchy : activeSelf && (Parent?.ActiveInTree ?? true);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInTree) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInTree) return;
        GetComponents(results);
        foreach (var child in children) child.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- hierarchy ----

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? Scene.Roots.IndexOf(this);
        set
        {
            var list = Parent?.children ?? Scene.Roots;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Scene.HierarchyVersion++;
        }
    }

    /// <summary>
    /// Puts these children first, in this order, and the others after them in their own order: one
    /// pass however many there are (a list of thousands reordered at once).
    /// </summary>
    public void OrderChildren(IReadOnlyList<GameObject> first)
    {
        int stamp = ++orderStamps;
        var reordered = reorderScratch ??= new();
        reordered.Clear();
        foreach (var child in first)
            if (child.Parent == this && child.orderStamp != stamp)
            {
                child.orderStamp = stamp;
                reordered.Add(child);
            }
        foreach (var child in children)
            if (child.orderStamp != stamp) reordered.Add(child);
        children.Clear();
        children.AddRange(reordered);
        reordered.Clear();
        Scene.HierarchyVersion++;
    }

    [ThreadStatic] private static int orderStamps;
    [ThreadStatic] private static List<GameObject>? reorderScratch;
    private int orderStamp;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the object under a new parent (null: the scene root), by default keeping its world position.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        var world = Transform.Position;
        // It leaves one tree and joins another: both have changed.
        Transform.Moved();
        (Parent?.children ?? Scene.Roots).Remove(this);
        Parent = parent;
        (parent?.children ?? Scene.Roots).Add(this);
        Transform.Moved();
        Scene.HierarchyVersion++;
        if (parent != null) parent.Scene.HierarchyVersion++;
        if (keepWorldPosition) Transform.Position = world;
        RefreshActiveInHierarchy();
    }

    internal void AttachInitial(GameObject? parent)
    {
        Parent = parent;
        (parent?.children ?? Scene.Roots).Add(this);
        Scene.HierarchyVersion++;
        ActiveInHierarchy = activeSelf && (parent?.ActiveInHierarchy ?? true) && Scene.IsLive;
    }

    /// <summary>The first descendant (not this object) with that name, depth first in sibling order.</summary>
    public GameObject? FindDescendant(string name, bool activeOnly = false)
    {
        foreach (var child in children)
        {
            if (activeOnly && !child.ActiveInHierarchy) continue;
            if (child.Name == name) return child;
            var found = child.FindDescendant(name, activeOnly);
            if (found != null) return found;
        }
        return null;
    }

    // ---- activity ----

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        bool should = activeSelf && (Parent?.ActiveInHierarchy ?? true) && Scene.IsLive && !IsDestroyed;
        if (should == ActiveInHierarchy) return;
        ActiveInHierarchy = should;
        if (should)
        {
            // Parents are created and enabled before their children.
            for (int i = 0; i < components.Count; i++) Engine.Activate(components[i]);
            for (int i = 0; i < children.Count; i++) children[i].RefreshActiveInHierarchy();
        }
        else
        {
            for (int i = 0; i < children.Count; i++) children[i].RefreshActiveInHierarchy();
            for (int i = 0; i < components.Count; i++) Engine.Deactivate(components[i]);
        }
    }

    // ---- destruction ----

    /// <summary>Asks for the object (and its children) to go at the end of this frame.</summary>
    public void Destroy()
    {
        if (destroyRequested || IsDestroyed) return;
        destroyRequested = true;
        Engine.RequestDestroy(this);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (ActiveInHierarchy)
        {
            activeSelf = false;
            RefreshActiveInHierarchy();
        }
        for (int i = children.Count - 1; i >= 0; i--) children[i].DestroyNow();
        foreach (var c in components) Engine.Retire(c);
        (Parent?.children ?? Scene.Roots).Remove(this);
        Scene.HierarchyVersion++;
        IsDestroyed = true;
    }

    public override string ToString() => Name;
}
