namespace Brainspace.Platform.Core;

/// <summary>The objects of one loaded scene, its root objects in sibling order.</summary>
public sealed class Scene
{
    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }

    public string Name { get; }

    /// <summary>What input scripts need from this scene's objects; a new scene starts with none.</summary>
    public Automation.AutomationHooks Automation { get; } = new();

    /// <summary>What the scene's components offer the rest of the scene; a new scene starts with none.</summary>
    public ServiceRegistry Services { get; } = new();

    internal List<GameObject> Roots { get; } = new();

    // Counts the changes to the tree (an object added, moved, reordered or gone), so that what is
    // worked out from its order is worked out again only after one.
    internal int HierarchyVersion;

    public IReadOnlyList<GameObject> RootObjects => Roots;

    /// <summary>False while the scene is being built: components are created only once it goes live.</summary>
    public bool IsLive { get; private set; }

    public GameObject Create(string name) => Create(name, null, withRect: false);

    public GameObject CreateUi(string name) => Create(name, null, withRect: true);

    internal GameObject Create(string name, GameObject? parent, bool withRect)
    {
        if (parent != null && parent.Scene != this) throw new ArgumentException("the parent belongs to another scene", nameof(parent));
        var obj = new GameObject(this, name, withRect);
        obj.AttachInitial(parent);
        return obj;
    }

    /// <summary>The first active object of that name, depth first in sibling order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in Roots)
        {
            if (!root.ActiveInHierarchy) continue;
            if (root.Name == name) return root;
            var found = root.FindDescendant(name, activeOnly: true);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first object of that name, active or not.</summary>
    public GameObject? FindAny(string name)
    {
        foreach (var root in Roots)
        {
            if (root.Name == name) return root;
            var found = root.FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every object, depth first in sibling order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        for (int i = Roots.Count - 1; i >= 0; i--) stack.Push(Roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (int i = o.ChildCount - 1; i >= 0; i--) stack.Push(o.GetChild(i));
        }
    }

    public void GetComponentsInScene<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var root in Roots) root.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Makes the built scene live: creates every active object's components, parents first.</summary>
    internal void GoLive()
    {
        IsLive = true;
        foreach (var root in Roots.ToArray()) root.RefreshActiveInHierarchy();
    }

    internal void DestroyAll()
    {
        for (int i = Roots.Count - 1; i >= 0; i--) Roots[i].DestroyNow();
    }
}
