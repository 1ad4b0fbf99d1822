using Microsoft.CodeAnalysis;

namespace Kiva.Generator;

/// <summary>What one <c>[Export]</c> attribute says.</summary>
internal sealed class ExportList
{
    public ExportList(INamedTypeSymbol owner, AttributeData attribute)
    {
        Owner = owner;
        Values = Named(nameof(Values));
        NotConstructed = Named(nameof(NotConstructed));
        Types = [.. Values.Concat(Read(attribute.ConstructorArguments.FirstOrDefault()))
            .Distinct<INamedTypeSymbol>(SymbolEqualityComparer.Default)];

        INamedTypeSymbol[] Named(string name) => Read(attribute.NamedArguments.FirstOrDefault(pair => pair.Key == name).Value);
    }

    public INamedTypeSymbol Owner { get; }

    /// <summary>The values and then the other types, each once.</summary>
    public INamedTypeSymbol[] Types { get; }

    public INamedTypeSymbol[] Values { get; }

    public INamedTypeSymbol[] NotConstructed { get; }

    // A misspelt name is left to the compiler, which reports it in the list itself.
    private static INamedTypeSymbol[] Read(TypedConstant array) => array.Kind != TypedConstantKind.Array || array.IsNull
        ? []
        : [.. array.Values.Select(item => item.Value).OfType<INamedTypeSymbol>()
            .Where(type => type.TypeKind != TypeKind.Error && !type.IsUnboundGenericType && !type.IsRefLikeType)];
}
