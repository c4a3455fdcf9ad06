namespace Brainspace.Platform.Core;

/// <summary>
/// Clones a template hierarchy under a parent. Every component's fields are copied; references to
/// objects, transforms and components inside the template's hierarchy point to their copies in the
/// clone (delegates bound to such components included), references outside stay as they are. Lists
/// and arrays are copied, so a clone never shares a collection with its template. The code that
/// copies each component type's fields is written out when the game is built (see
/// <see cref="ComponentKind"/>); the methods below are what it calls for fields that may need remapping.
/// </summary>
public static class Cloner
{
    // The maps of clones under way, kept for the next clone: thousands of tokens made at once would
    // otherwise each grow a table of their own. A clone whose creation clones again takes another.
    [ThreadStatic] private static Stack<(CloneMap Map, List<(Component, Component, ComponentKind)> Pairs)>? spare;

    public static GameObject Clone(GameObject template, GameObject? parent, string? name = null)
    {
        var scene = parent?.Scene ?? template.Scene.Engine.Scene;
        spare ??= new();
        var (map, pairs) = spare.Count > 0 ? spare.Pop() : (new CloneMap(), new List<(Component, Component, ComponentKind)>());
        try
        {
            var root = CopyHierarchy(template, scene, parent, map, pairs, isRoot: true);
            if (name != null) root.Name = name;
            foreach (var (from, to, kind) in pairs) kind.CopyFields(from, to, map);
            // Only now, with every field in place, may the clone be created and started.
            root.SetActive(template.ActiveSelf);
            return root;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            spare.Push((map, pairs));
        }
    }

    private static GameObject CopyHierarchy(GameObject source, Scene scene, GameObject? parent,
        CloneMap map, List<(Component, Component, ComponentKind)> pairs, bool isRoot)
    {
        var copy = scene.Create(source.Name, parent, source.Transform is RectTransform);
        if (isRoot) copy.SetActive(false);
        else if (!source.ActiveSelf) copy.SetActive(false);
        copy.Layer = source.Layer;
        copy.Transform.CopyFrom(source.Transform);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        // By index: thousands of clones at once should not each make enumerators.
        var components = source.Components;
        copy.ReserveComponents(components.Count);
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.destroyed) continue;
            var kind = component.kind!;
            var clone = kind.Create();
            copy.Attach(clone, kind);
            map.Add(component, clone);
            pairs.Add((component, clone, kind));
        }
        for (int i = 0; i < source.ChildCount; i++)
            if (source.GetChild(i) is { IsDestroyed: false } child) CopyHierarchy(child, scene, copy, map, pairs, isRoot: false);
        return copy;
    }

    /// <summary>An object, transform or component of the template: its copy; anything else as it is.</summary>
    public static object? RemapReference(object? value, CloneMap map) =>
        value != null && map.TryGet(value, out var mapped) ? mapped : value;

    /// <summary>A field whose declared type does not tell: what it holds decides.</summary>
    public static object? Remap(object? value, CloneMap map) => value switch
    {
        null => null,
        GameObject or Transform or Component => RemapReference(value, map),
        Delegate d => RemapDelegate(d, map),
        Array array => RemapElements((Array)array.Clone(), map),
        _ => value,
    };

    public static T[]? RemapArray<T>(T[]? array, CloneMap map)
    {
        if (array == null) return null;
        var copy = (T[])array.Clone();
        if (!typeof(T).IsValueType)
            for (int i = 0; i < copy.Length; i++) copy[i] = (T)Remap(copy[i], map)!;
        return copy;
    }

    public static List<T>? RemapList<T>(List<T>? list, CloneMap map)
    {
        if (list == null) return null;
        var copy = new List<T>(list.Count);
        bool remap = !typeof(T).IsValueType;
        foreach (var item in list) copy.Add(remap ? (T)Remap(item, map)! : item);
        return copy;
    }

    private static Array RemapElements(Array copy, CloneMap map)
    {
        if (copy.GetType().GetElementType() is { IsValueType: false })
            for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
        return copy;
    }

    /// <summary>Each part of the delegate that is bound to a component of the template is bound to its copy.</summary>
    public static Delegate? RemapDelegate(Delegate? d, CloneMap map)
    {
        if (d == null) return null;
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target != null && map.TryGet(part.Target, out var t) ? t : part.Target;
            var rebound = ReferenceEquals(target, part.Target) ? part : Delegate.CreateDelegate(part.GetType(), target, part.Method);
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }
}

/// <summary>What each object, transform and component of a template became in its clone.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => copies[original] = copy;

    internal bool TryGet(object original, out object copy) => copies.TryGetValue(original, out copy!);

    internal void Clear() => copies.Clear();
}
