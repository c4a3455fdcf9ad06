using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Brainspace.Platform.Generators;

/// <summary>
/// Writes out, for every component type an assembly declares, what the engine needs of it without
/// reflection: how to make one, how to copy its fields into a clone (references inside the cloned
/// hierarchy remapped), and which of the per-frame, physics and after-frame steps it overrides. The
/// code registers itself with <c>ComponentCatalog</c> when the assembly loads.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ComponentGenerator : IIncrementalGenerator
{
    private const string CoreNamespace = "Brainspace.Platform.Core";

    private static readonly DiagnosticDescriptor Unreachable = new(
        "BSG001", "A component the engine cannot reach",
        "{0} cannot be named outside its class, so it cannot be made or cloned: make it internal",
        "Components", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor UnreachableField = new(
        "BSG002", "A component field the engine cannot copy",
        "Field {0} of {1} has a type that cannot be named outside its class ({2}), so clones cannot copy it: make that type internal",
        "Components", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor Generic = new(
        "BSG003", "A generic component",
        "{0} is generic; components are made and cloned by their exact type, so they cannot be generic",
        "Components", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly string[] Hooks = ["EachFrame", "EachPhysicsStep", "AfterFrame"];

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, Generate);

    private static void Generate(SourceProductionContext context, Compilation compilation)
    {
        var component = compilation.GetTypeByMetadataName(CoreNamespace + ".Component");
        if (component == null) return;
        var types = new List<INamedTypeSymbol>();
        Collect(compilation.Assembly.GlobalNamespace, component, types);
        if (types.Count == 0) return;

        var notCloned = compilation.GetTypeByMetadataName(CoreNamespace + ".NotClonedAttribute");
        var kinds = new KindOfType(compilation);
        var register = new StringBuilder();
        var copiers = new StringBuilder();
        var accessors = new StringBuilder();
        int index = 0;
        foreach (var type in types.OrderBy(t => t.ToDisplayString(), System.StringComparer.Ordinal))
        {
            if (!Reachable(compilation, type, context)) continue;
            string name = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
            string baseName = type.BaseType!.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
            var fields = CopiedFields(type, notCloned).ToList();
            string copier = "Copy" + index;
            copiers.Append("    private static void ").Append(copier)
                .Append("(global::Brainspace.Platform.Core.Component from, global::Brainspace.Platform.Core.Component to, global::Brainspace.Platform.Core.CloneMap map)\n    {\n");
            if (fields.Count > 0) copiers.Append("        var source = (").Append(name).Append(")from;\n        var target = (").Append(name).Append(")to;\n");
            var names = new List<string>();
            int f = 0;
            foreach (var (fieldName, fieldType, location) in fields)
            {
                if (!compilation.IsSymbolAccessibleWithin(fieldType, compilation.Assembly))
                {
                    context.ReportDiagnostic(Diagnostic.Create(UnreachableField, location, fieldName, type.Name, fieldType.ToDisplayString()));
                    continue;
                }
                string typeName = fieldType.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
                string accessor = "Field" + index + "_" + f++;
                accessors.Append("    [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = \"")
                    .Append(fieldName).Append("\")]\n    private static extern ref ").Append(typeName).Append(' ').Append(accessor)
                    .Append('(').Append(name).Append(" owner);\n");
                copiers.Append("        ").Append(accessor).Append("(target) = ")
                    .Append(kinds.CopyExpression(fieldType, accessor + "(source)")).Append(";\n");
                names.Add(fieldName);
            }
            copiers.Append("    }\n\n");

            string create = type.IsAbstract || !type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && compilation.IsSymbolAccessibleWithin(c, compilation.Assembly))
                ? "null"
                : "static () => new " + name + "()";
            register.Append("        global::Brainspace.Platform.Core.ComponentCatalog.Register(new global::Brainspace.Platform.Core.ComponentKind(typeof(")
                .Append(name).Append("), typeof(").Append(baseName).Append("), ").Append(create).Append(", ").Append(copier)
                .Append(", ").Append(OwnHooks(type)).Append(", [")
                .Append(string.Join(", ", names.Select(n => SymbolDisplay.FormatLiteral(n, quote: true)))).Append("]));\n");
            index++;
        }

        var source = new StringBuilder();
        source.Append("// <auto-generated/>: how to make, clone and schedule this assembly's components.\n")
            .Append("#nullable disable\n#pragma warning disable\n\n")
            .Append("namespace Brainspace.Platform.Core.Generated;\n\n")
            .Append("internal static class ComponentRegistration\n{\n")
            .Append("    [global::System.Runtime.CompilerServices.ModuleInitializer]\n")
            .Append("    internal static void Register()\n    {\n").Append(register).Append("    }\n\n")
            .Append(copiers).Append(accessors).Append("}\n");
        context.AddSource("ComponentRegistration.g.cs", source.ToString());
    }

    private static void Collect(INamespaceOrTypeSymbol container, INamedTypeSymbol component, List<INamedTypeSymbol> found)
    {
        foreach (var member in container.GetMembers())
        {
            if (member is INamespaceSymbol ns) Collect(ns, component, found);
            else if (member is INamedTypeSymbol type)
            {
                if (type.TypeKind == TypeKind.Class && DerivesFrom(type, component)) found.Add(type);
                Collect(type, component, found);
            }
        }
    }

    private static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t, component)) return true;
        return false;
    }

    private static bool Reachable(Compilation compilation, INamedTypeSymbol type, SourceProductionContext context)
    {
        var location = type.Locations.FirstOrDefault();
        if (type.IsGenericType)
        {
            context.ReportDiagnostic(Diagnostic.Create(Generic, location, type.Name));
            return false;
        }
        if (!compilation.IsSymbolAccessibleWithin(type, compilation.Assembly))
        {
            context.ReportDiagnostic(Diagnostic.Create(Unreachable, location, type.Name));
            return false;
        }
        return true;
    }

    /// <summary>The hooks this type itself overrides; the engine adds its base types' own.</summary>
    private static string OwnHooks(INamedTypeSymbol type)
    {
        var own = Hooks.Where(hook => type.GetMembers(hook).OfType<IMethodSymbol>().Any(m => m.IsOverride && m.Parameters.Length == 0))
            .Select(hook => "global::Brainspace.Platform.Core.ComponentHooks." + hook).ToList();
        return own.Count == 0 ? "global::Brainspace.Platform.Core.ComponentHooks.None" : string.Join(" | ", own);
    }

    /// <summary>
    /// Every instance field the type declares, by its name in the compiled type: plain fields, the
    /// hidden fields behind auto-properties and field-like events, but not those marked as not cloned.
    /// </summary>
    private static IEnumerable<(string Name, ITypeSymbol Type, Location? Location)> CopiedFields(INamedTypeSymbol type, INamedTypeSymbol? notCloned)
    {
        foreach (var member in type.GetMembers())
        {
            if (member.IsStatic) continue;
            switch (member)
            {
                case IFieldSymbol field when !field.IsConst && !field.IsImplicitlyDeclared:
                    if (notCloned != null && field.GetAttributes().Any(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, notCloned))) continue;
                    yield return (field.Name, field.Type, field.Locations.FirstOrDefault());
                    break;
                case IPropertySymbol property when HasBackingField(property):
                    yield return ("<" + property.Name + ">k__BackingField", property.Type, property.Locations.FirstOrDefault());
                    break;
                case IEventSymbol e when IsFieldLike(e):
                    yield return (e.Name, e.Type, e.Locations.FirstOrDefault());
                    break;
            }
        }
    }

    private static bool HasBackingField(IPropertySymbol property)
    {
        if (property.IsAbstract || property.IsExtern) return false;
        foreach (var reference in property.DeclaringSyntaxReferences)
        {
            if (reference.GetSyntax() is not PropertyDeclarationSyntax syntax) continue;
            if (syntax.ExpressionBody != null)
                return UsesFieldKeyword(syntax.ExpressionBody);
            if (syntax.AccessorList == null) continue;
            if (syntax.AccessorList.Accessors.All(a => a.Body == null && a.ExpressionBody == null)) return true;
            if (syntax.AccessorList.Accessors.Any(UsesFieldKeyword)) return true;
        }
        return false;
    }

    private static bool UsesFieldKeyword(SyntaxNode node) =>
        node.DescendantTokens().Any(t => t.IsKind(SyntaxKind.FieldKeyword));

    private static bool IsFieldLike(IEventSymbol e) =>
        !e.IsAbstract && e.DeclaringSyntaxReferences.Any(r => r.GetSyntax() is VariableDeclaratorSyntax);
}
