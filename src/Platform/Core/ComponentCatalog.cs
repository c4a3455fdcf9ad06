namespace Brainspace.Platform.Core;

/// <summary>
/// What the engine knows of one component type, written out when the game is built (each assembly
/// registers its own as it loads): how to make one, how to copy the fields the type itself declares
/// into a clone, and which steps it overrides. A type's base types add theirs.
/// </summary>
public sealed class ComponentKind(
    Type type, Type baseType, Func<Component>? create,
    Action<Component, Component, CloneMap> copyOwnFields, ComponentHooks ownHooks, string[] ownFields)
{
    private ComponentHooks? hooks;
    private ComponentKind? baseKind;

    public Type Type { get; } = type;

    /// <summary>The names of the fields this type declares that a clone copies, as they are compiled.</summary>
    public IReadOnlyList<string> OwnFields { get; } = ownFields;

    internal Component Create() =>
        create?.Invoke() ?? throw new InvalidOperationException($"{Type.Name} cannot be made on its own (it is abstract or has no constructor without parameters)");

    /// <summary>The steps this type or any of its base types overrides.</summary>
    public ComponentHooks Hooks => hooks ??= ownHooks | (Base?.Hooks ?? ComponentHooks.None);

    /// <summary>Copies every field, the base types' first.</summary>
    internal void CopyFields(Component from, Component to, CloneMap map)
    {
        Base?.CopyFields(from, to, map);
        copyOwnFields(from, to, map);
    }

    private ComponentKind? Base => baseType == typeof(Component) ? null : baseKind ??= ComponentCatalog.Of(baseType);
}

/// <summary>Every component type of the game's assemblies, by type.</summary>
public static class ComponentCatalog
{
    // Read on every clone and every new component, from the frame loop and the scene loads behind
    // the title alike, so reading takes no lock.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ComponentKind> Kinds = new();

    public static void Register(ComponentKind kind) => Kinds[kind.Type] = kind;

    public static ComponentKind Of(Type type) =>
        Kinds.TryGetValue(type, out var kind)
            ? kind
            : throw new InvalidOperationException($"{type.FullName} is not a component of an assembly built with the game's component generator");

    /// <summary>The kinds registered so far (an assembly's register when it loads).</summary>
    public static IReadOnlyList<ComponentKind> Known => Kinds.Values.ToList();
}
