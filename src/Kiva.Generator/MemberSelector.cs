using Microsoft.CodeAnalysis;

namespace Kiva.Generator;

/// <summary>Decides which members of a type the scripts see. What cannot be bound is passed over in silence.</summary>
internal sealed class MemberSelector(HashSet<ISymbol> exported, HashSet<ISymbol> notConstructed)
{
    /// <summary>Its own members and those of its bases up to the first exported one, which has a binding of its own.</summary>
    public IEnumerable<ISymbol> MembersOf(INamedTypeSymbol type)
    {
        IEnumerable<INamedTypeSymbol> bases = type.TypeKind == TypeKind.Interface
            ? type.AllInterfaces.Where(other => !exported.Contains(other))
            : type.SelfAndBases().Skip(1).TakeWhile(other => !exported.Contains(other) && other.SpecialType == SpecialType.None);
        return type.GetMembers()
            .Concat(bases.SelectMany(other => other.GetMembers()).Where(member => member.Name != ".ctor"))
            .Where(member => IsShown(member) && CanBind(member));
    }

    private static bool IsShown(ISymbol member)
    {
        if (member.DeclaredAccessibility != Accessibility.Public)
            return !member.IsStatic && member.Has("ScriptVisibleAttribute");

        // An override is reached through the member that it overrides; of object's own, only ToString is worth having.
        if (member.IsOverride && member.Name != nameof(ToString) && !member.Has("ScriptNameAttribute"))
            return false;

        return !member.Has("ScriptHiddenAttribute") && !member.Has("ObsoleteAttribute") && !member.Has("ExperimentalAttribute")
            && !(member.IsStatic && (member.IsAbstract || member.IsVirtual));
    }

    private bool CanBind(ISymbol member) => member switch
    {
        IFieldSymbol field => field.CanBeReferencedByName && field.Type.CanTravel(),
        IPropertySymbol property => property.Type.CanTravel()
            && property.Parameters.All(parameter => parameter.RefKind == RefKind.None && parameter.Type.CanTravel()),
        IEventSymbol @event => @event.Type.CanTravel(),
        IMethodSymbol method => IsCallable(method) && !method.IsGenericMethod && !method.IsVararg
            && (method.ReturnsVoid || method.ReturnType.CanTravel()) && method.Parameters.All(CanPass),
        _ => false,
    };

    private bool IsCallable(IMethodSymbol method) => method.MethodKind switch
    {
        MethodKind.Ordinary => method.CanBeReferencedByName && !method.IsImplicitlyDeclared,
        MethodKind.UserDefinedOperator => Operators.SymbolOf(method) is not null,
        MethodKind.Constructor => !method.ContainingType.IsAbstract && !method.ContainingType.SelfAndBases().Any(
            type => notConstructed.Contains(type) || type.GetMembers().Any(IsRequired)),
        _ => false,
    };

    private static bool IsRequired(ISymbol member) =>
        member is IPropertySymbol { IsRequired: true } or IFieldSymbol { IsRequired: true };

    // The standard library has an array overload beside each span overload.
    private static bool CanPass(IParameterSymbol parameter) => parameter.Type.CanTravel()
        || (parameter.RefKind == RefKind.None && parameter.Type.SpanItem()?.CanTravel() == true
            && !parameter.ContainingType.ContainingNamespace.ToDisplayString().StartsWith("System", StringComparison.Ordinal));
}
