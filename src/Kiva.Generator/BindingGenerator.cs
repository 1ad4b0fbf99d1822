/*
 * Finds the classes that carry Kiva.ExportAttribute, reads each attribute into an ExportList, and
 * adds one source file of bindings per list. Generate first merges the types of all lists into two
 * sets, then has ListWriter write each list with one MemberSelector built on those sets.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Kiva.Generator;

/// <summary>Writes the Lua bindings of every export list in a compilation.</summary>
[Generator(LanguageNames.CSharp)]
public sealed class BindingGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor NotAValue = new(
        "KIVA001",
        "Not a value type",
        "'{0}' cannot travel as a Lua value: it must be a struct whose fields are all public floats",
        "Kiva",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        IncrementalValuesProvider<ExportList> lists = context.SyntaxProvider.ForAttributeWithMetadataName(
            "Kiva.ExportAttribute",
            static (node, _) => node is ClassDeclarationSyntax,
            static (target, _) => new ExportList((INamedTypeSymbol)target.TargetSymbol, target.Attributes[0]));

        // The lists are read together because a class in one may derive from a class in another.
        context.RegisterSourceOutput(lists.Collect(), Generate);
    }

    private static void Generate(SourceProductionContext context, ImmutableArray<ExportList> lists)
    {
        // Must be complete before the first list is written: MembersOf stops at the first exported
        // base, so a type missing here would have its members repeated in the bindings of its
        // derived classes.
        var exported = new HashSet<ISymbol>(lists.SelectMany(list => list.Types), SymbolEqualityComparer.Default);
        var notConstructed = new HashSet<ISymbol>(lists.SelectMany(list => list.NotConstructed), SymbolEqualityComparer.Default);
        var selector = new MemberSelector(exported, notConstructed);
        foreach (ExportList list in lists)
        {
            // Reporting does not stop the output: the list's source is still added below, beside
            // the error.
            foreach (INamedTypeSymbol value in list.Values.Where(value => !value.IsMadeOfFloats()))
                context.ReportDiagnostic(Diagnostic.Create(NotAValue, list.Owner.Locations[0], value.Name));

            context.AddSource($"{list.Owner.ToDisplayString()}.g.cs", ListWriter.Write(list, selector));
        }
    }
}
