using System.Reflection;
using System.Runtime.CompilerServices;
using Brainspace.Platform.Core;

namespace Brainspace.Tests;

/// <summary>
/// The code written out at build time for each component type against what reflection sees in the
/// compiled game: a field the generator missed would silently stay at its default in every clone, a
/// hook it missed would never run.
/// </summary>
public class ComponentCatalogTests
{
    private static readonly Assembly[] GameAssemblies = [typeof(Component).Assembly, typeof(Brainspace.Game.GameSetup).Assembly];

    public static TheoryData<string> ComponentTypes()
    {
        var data = new TheoryData<string>();
        foreach (var type in Components()) data.Add(type.AssemblyQualifiedName!);
        return data;
    }

    private static IEnumerable<Type> Components() =>
        GameAssemblies.SelectMany(a => a.GetTypes()).Where(t => t.IsSubclassOf(typeof(Component)));

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void Every_component_type_is_known_with_every_field_it_declares_and_the_steps_it_overrides(string typeName)
    {
        foreach (var assembly in GameAssemblies) RuntimeHelpers.RunModuleConstructor(assembly.ManifestModule.ModuleHandle);
        var type = Type.GetType(typeName, throwOnError: true)!;
        var kind = ComponentCatalog.Of(type);

        var declared = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsDefined(typeof(NotClonedAttribute), inherit: false))
            .Select(f => f.Name).Order(StringComparer.Ordinal);
        Assert.Equal(declared, kind.OwnFields.Order(StringComparer.Ordinal));

        var hooks = ComponentHooks.None;
        if (Overrides(type, "EachFrame")) hooks |= ComponentHooks.EachFrame;
        if (Overrides(type, "EachPhysicsStep")) hooks |= ComponentHooks.EachPhysicsStep;
        if (Overrides(type, "AfterFrame")) hooks |= ComponentHooks.AfterFrame;
        Assert.Equal(hooks, kind.Hooks);
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType != typeof(Component);
}
