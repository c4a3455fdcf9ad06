using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Brainspace.Platform.Core;

/// <summary>
/// Clones a template hierarchy under a parent. Every component's fields are copied; references to
/// objects, transforms and components inside the template's hierarchy point to their copies in the
/// clone (delegates bound to such components included), references outside stay as they are. Lists
/// and arrays are copied, so a clone never shares a collection with its template.
/// </summary>
public static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject template, GameObject? parent, string? name = null)
    {
        var scene = parent?.Scene ?? template.Scene.Engine.Scene;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = CopyHierarchy(template, scene, parent, map, pairs, isRoot: true);
        if (name != null) root.Name = name;
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        // Only now, with every field in place, may the clone be created and started.
        root.SetActive(template.ActiveSelf);
        return root;
    }

    private static GameObject CopyHierarchy(GameObject source, Scene scene, GameObject? parent,
        Dictionary<object, object> map, List<(Component, Component)> pairs, bool isRoot)
    {
        var copy = scene.Create(source.Name, parent, source.Transform is RectTransform);
        if (isRoot) copy.SetActive(false);
        else if (!source.ActiveSelf) copy.SetActive(false);
        copy.Layer = source.Layer;
        copy.Transform.CopyFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.destroyed) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType())!;
            copy.Attach(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyHierarchy(child, scene, copy, map, pairs, isRoot: false);
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map) =>
        CopierOf(from.GetType())(from, to, map);

    private delegate void FieldCopier(Component from, Component to, Dictionary<object, object> map);

    private static readonly Dictionary<Type, FieldCopier> Copiers = new();

    private static FieldCopier CopierOf(Type type)
    {
        lock (Copiers)
        {
            if (!Copiers.TryGetValue(type, out var copier)) Copiers[type] = copier = BuildCopier(type);
            return copier;
        }
    }

    // Templates are cloned often (a list of 170 items at a time), so each type's fields are copied by
    // code compiled once rather than field by field through reflection.
    private static FieldCopier BuildCopier(Type type)
    {
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        var remap = typeof(Cloner).GetMethod(nameof(Remap), BindingFlags.NonPublic | BindingFlags.Static)!;
        var setValue = typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!;
        foreach (var field in FieldsOf(type))
        {
            Expression value = Expression.Field(source, field);
            if (MayNeedRemapping(field.FieldType))
                value = Expression.Convert(Expression.Call(remap, Expression.Convert(value, typeof(object)), map), field.FieldType);
            body.Add(field.IsInitOnly
                ? Expression.Call(Expression.Constant(field), setValue, target, Expression.Convert(value, typeof(object)))
                : Expression.Assign(Expression.Field(target, field), value));
        }
        return Expression.Lambda<FieldCopier>(Expression.Block([source, target], body), from, to, map).Compile();
    }

    // Values, texts and sealed classes that are none of the kinds Remap changes are copied as they are.
    private static bool MayNeedRemapping(Type type) =>
        !(type.IsValueType || type == typeof(string)
          || (type.IsSealed && type != typeof(GameObject) && !typeof(Transform).IsAssignableFrom(type)
              && !typeof(Component).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type)
              && !type.IsArray && !(type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))));

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) newList.Add(Remap(item, map));
                return newList;
            default:
                return value;
        }
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target != null && map.TryGetValue(part.Target, out var t) ? t : part.Target;
            var rebound = ReferenceEquals(target, part.Target) ? part : Delegate.CreateDelegate(part.GetType(), target, part.Method);
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // Every instance field down to (not including) Component's own bookkeeping, but for the
            // engine's own per-instance bookkeeping, marked as not to be copied.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsDefined(typeof(NotClonedAttribute), inherit: false)));
            cached = fields.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
