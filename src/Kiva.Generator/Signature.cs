/*
 * Turns a parameter list into the C# expressions that fetch each argument from a script's call,
 * and into a description of what the call expects. The constructor walks the parameters once, and
 * every Read records one shape character and one type through Note, so the two line up with the
 * script's arguments. The caller has to place Locals before the call and push ExtraResults after
 * it.
 */
using System.Globalization;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Kiva.Generator;

/// <summary>How a parameter list is filled from a script's arguments.</summary>
internal sealed class Signature
{
    private readonly StringBuilder _shape = new();
    private readonly StringBuilder _types = new();

    /// <param name="index">Where the first of them stands among the script's arguments.</param>
    public Signature(IEnumerable<IParameterSymbol> parameters, int index)
    {
        foreach (IParameterSymbol parameter in parameters)
        {
            string local = "a" + parameter.Ordinal;
            if (parameter.RefKind is RefKind.Out or RefKind.Ref)
                ExtraResults.Add(local);

            // An out parameter takes no script argument, so index stays put. For (int x, out int
            // y, ref int z) from index 1, x reads argument 1 and z argument 2, the shape is "..",
            // and a1 and a2 are the extra results.
            if (parameter.RefKind == RefKind.Out)
            {
                Arguments.Add($"out {parameter.Type.Code()} {local}");
            }
            else if (parameter.RefKind == RefKind.Ref)
            {
                Locals += $"var {local} = {Read(parameter, index++)}; ";
                Arguments.Add("ref " + local);
            }
            else
            {
                Arguments.Add(Read(parameter, index++));
            }
        }
    }

    /// <summary>Statements that must come before the call.</summary>
    public string Locals { get; } = "";

    public List<string> Arguments { get; } = [];

    /// <summary>The locals that hold out and ref arguments after the call.</summary>
    public List<string> ExtraResults { get; } = [];

    /// <summary>The shape and the types, as <c>MemberList</c> takes them.</summary>
    public string Description => $"\"{_shape}\"{_types}";

    public static string ReadValue(ITypeSymbol type, bool acceptsNil, int index) =>
        $"c.{(acceptsNil ? "Opt" : "Get")}<{type.Code()}>({index})";

    private string Read(IParameterSymbol parameter, int index)
    {
        ITypeSymbol? spanItem = parameter.Type.SpanItem();
        string type = spanItem is null ? parameter.Type.Code() : spanItem.Code() + "[]";
        string cast = spanItem is null ? "" : $"({parameter.Type.Code()})";
        // Tested before the nil check, because a params array is a reference type and could
        // otherwise be read as a single optional argument. The noted type is the item's, not the
        // array's.
        if (parameter.IsParams && (spanItem ?? (parameter.Type as IArrayTypeSymbol)?.ElementType) is { } item)
            return Note('*', item.Code(), $"{cast}c.Rest<{item.Code()}>({index})");

        if (parameter.HasExplicitDefaultValue)
            return Note('=', type, $"{cast}c.Opt<{type}>({index}{DefaultOf(parameter)})");

        if (!parameter.Type.AcceptsNil(parameter))
            return Note('.', type, $"{cast}c.Get<{type}>({index})");

        bool isReceiver = parameter is { Ordinal: 0, ContainingSymbol: IMethodSymbol { IsExtensionMethod: true } };
        return Note('?', type, isReceiver ? $"c.Receiver<{type}>()" : $"c.Opt<{type}>({index})");
    }

    private string Note(char shape, string type, string expression)
    {
        _shape.Append(shape);
        _types.Append($", typeof({type})");
        return expression;
    }

    private static string DefaultOf(IParameterSymbol parameter)
    {
        // A null default, which is also how a struct's default appears, adds nothing, so Opt is
        // given the index alone.
        if (parameter.ExplicitDefaultValue is not { } value)
            return "";

        string literal = value switch
        {
            float number => Real(number),
            double number => Real(number),
            decimal number => number.ToString(CultureInfo.InvariantCulture) + "m",
            _ => SymbolDisplay.FormatPrimitive(value, quoteStrings: true, useHexadecimalNumbers: false) ?? "default",
        };
        // An enum's default arrives as its underlying number and needs the cast. The parentheses
        // keep a negative one from parsing as a subtraction, as (E)-1 would.
        return $", ({parameter.Type.Code()})({literal})";
    }

    /// <summary>
    /// Seventeen digits let a double survive the trip through text: 0.1f is widened and written as
    /// 0.10000000149011612d, and the cast in DefaultOf narrows it back to 0.1f.
    /// </summary>
    private static string Real(double number) => number switch
    {
        double.NaN => "double.NaN",
        double.PositiveInfinity => "double.PositiveInfinity",
        double.NegativeInfinity => "double.NegativeInfinity",
        _ => number.ToString("G17", CultureInfo.InvariantCulture) + "d",
    };
}
