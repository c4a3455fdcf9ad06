using Microsoft.CodeAnalysis;

namespace Brainspace.Platform.Generators;

/// <summary>
/// How a clone copies a field of a given type: values, texts and sealed classes of no interest to
/// the cloner as they stand; scene references through the clone's map; lists and arrays as new
/// collections; anything else that might hold one of those, looked at when the clone is made.
/// </summary>
internal sealed class KindOfType(Compilation compilation)
{
    private const string Cloner = "global::Brainspace.Platform.Core.Cloner";

    private readonly INamedTypeSymbol? gameObject = compilation.GetTypeByMetadataName("Brainspace.Platform.Core.GameObject");
    private readonly INamedTypeSymbol? transform = compilation.GetTypeByMetadataName("Brainspace.Platform.Core.Transform");
    private readonly INamedTypeSymbol? component = compilation.GetTypeByMetadataName("Brainspace.Platform.Core.Component");
    private readonly INamedTypeSymbol? list = compilation.GetTypeByMetadataName("System.Collections.Generic.List`1");

    public string CopyExpression(ITypeSymbol type, string value)
    {
        if (type.IsValueType || type.SpecialType == SpecialType.System_String) return value;
        if (type is IArrayTypeSymbol { Rank: 1 }) return Cloner + ".RemapArray(" + value + ", map)";
        if (type is INamedTypeSymbol named && list != null && SymbolEqualityComparer.Default.Equals(named.OriginalDefinition, list))
            return Cloner + ".RemapList(" + value + ", map)";
        string typeName = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        if (IsSceneReference(type)) return "(" + typeName + ")" + Cloner + ".RemapReference(" + value + ", map)";
        if (type.TypeKind == TypeKind.Delegate) return "(" + typeName + ")" + Cloner + ".RemapDelegate(" + value + ", map)";
        if (type.IsSealed) return value;
        return "(" + typeName + ")" + Cloner + ".Remap(" + value + ", map)";
    }

    private bool IsSceneReference(ITypeSymbol type)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t, gameObject) || SymbolEqualityComparer.Default.Equals(t, transform)
                || SymbolEqualityComparer.Default.Equals(t, component))
                return true;
        return false;
    }
}
