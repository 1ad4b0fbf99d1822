using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Kiva.Generator;

/// <summary>Questions about symbols, and their spelling in generated code.</summary>
internal static class Symbols
{
    /// <summary>The type as C# that means the same anywhere.</summary>
    public static string Code(this ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    public static string Identifier(this ISymbol member) =>
        SyntaxFacts.GetKeywordKind(member.Name) == SyntaxKind.None ? member.Name : "@" + member.Name;

    /// <summary>By simple name, so that an assembly that does not know Kiva can declare attributes of its own.</summary>
    public static AttributeData? Attribute(this ISymbol symbol, string name) =>
        symbol.GetAttributes().FirstOrDefault(attribute => attribute.AttributeClass?.Name == name);

    public static bool Has(this ISymbol symbol, string attribute) => symbol.Attribute(attribute) is not null;

    public static string ScriptName(this ISymbol member) => member.GivenName() ?? member.Name;

    /// <summary>The full dotted name. <c>List&lt;int&gt;</c> ends in "List_Int32".</summary>
    public static string TableName(this INamedTypeSymbol type)
    {
        string outer = type.ContainingType is { } containing ? containing.TableName() + "."
            : type.ContainingNamespace.IsGlobalNamespace ? ""
            : type.ContainingNamespace.ToDisplayString() + ".";
        return type.GivenName() ?? outer + type.Name + string.Concat(type.TypeArguments.Select(argument => "_" + argument.Name));
    }

    /// <summary>Whether values of the type can cross into Lua at all.</summary>
    public static bool CanTravel(this ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => array.ElementType.CanTravel(),
        INamedTypeSymbol named => !named.IsRefLikeType && named.TypeKind != TypeKind.Error && named.TypeArguments.All(CanTravel),
        _ => false,
    };

    /// <summary>The items of a read-only span for which a script can pass an array.</summary>
    public static ITypeSymbol? SpanItem(this ITypeSymbol type) =>
        type is INamedTypeSymbol { Name: "ReadOnlySpan", TypeArguments: { Length: 1 } arguments }
        && arguments[0].SpecialType != SpecialType.System_Char
            ? arguments[0]
            : null;

    public static bool AcceptsNil(this ITypeSymbol type, ISymbol declaration) => type.IsValueType
        ? type.OriginalDefinition.SpecialType == SpecialType.System_Nullable_T
        : type.NullableAnnotation != NullableAnnotation.NotAnnotated || declaration.Has("AllowNullAttribute");

    public static bool IsMadeOfFloats(this INamedTypeSymbol type)
    {
        IFieldSymbol[] fields = [.. type.GetMembers().OfType<IFieldSymbol>().Where(field => !field.IsStatic)];
        return type.TypeKind == TypeKind.Struct && fields.Length > 0 && fields.All(field =>
            field is { DeclaredAccessibility: Accessibility.Public, Type.SpecialType: SpecialType.System_Single });
    }

    public static IEnumerable<INamedTypeSymbol> SelfAndBases(this INamedTypeSymbol type)
    {
        for (INamedTypeSymbol? current = type; current is not null; current = current.BaseType)
            yield return current;
    }

    private static string? GivenName(this ISymbol symbol) =>
        symbol.Attribute("ScriptNameAttribute")?.ConstructorArguments.FirstOrDefault().Value as string;
}
