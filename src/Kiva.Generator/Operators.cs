using Microsoft.CodeAnalysis;

namespace Kiva.Generator;

/// <summary>The operators for which Lua has a metamethod. It derives ~=, &gt; and &gt;= from these.</summary>
internal static class Operators
{
    public static string? SymbolOf(IMethodSymbol method) => method.Name switch
    {
        "op_Addition" => "+",
        "op_Subtraction" or "op_UnaryNegation" => "-",
        "op_Multiply" => "*",
        "op_Division" => "/",
        "op_Modulus" => "%",
        "op_Equality" => "==",
        "op_LessThan" => "<",
        "op_LessThanOrEqual" => "<=",
        _ => null,
    };
}
