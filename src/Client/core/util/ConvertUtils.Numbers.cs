using System.Globalization;
using System.Numerics;

namespace Orvan;

public static partial class ConvertUtils
{
    /// <summary>Reads "0", "1", "true" or "false".</summary>
    public static bool Parse(string? valStr, bool defVal) => valStr switch
    {
        "0" => false,
        "1" => true,
        _ => bool.TryParse(valStr, out var value) ? value : defVal,
    };

    /// <summary>Reads a decimal number, or a hexadecimal one after "0x".</summary>
    public static int Parse(string? valStr, int defVal) => ParseWithPrefix(valStr, defVal);

    public static uint Parse(string? valStr, uint defVal) => ParseWithPrefix(valStr, defVal);

    public static byte Parse(string? valStr, byte defVal) => byte.TryParse(valStr, Invariant, out var value) ? value : defVal;

    public static long Parse(string? valStr, long defVal) => StringUtils.Parse(valStr, defVal);

    public static float Parse(string? valStr, float defVal) => StringUtils.Parse(valStr, defVal);

    public static double Parse(string? valStr, double defVal) => StringUtils.Parse(valStr, defVal);

    internal static uint ParseHex(string? valStr, uint defVal) =>
        uint.TryParse(valStr, NumberStyles.HexNumber, Invariant, out var value) ? value : defVal;

    internal static void ReadVector2i(string? valStr, out int x, out int y) =>
        (x, y) = Parts(valStr) is [var first, var second, ..] ? (Parse(first, 0), Parse(second, 0)) : (0, 0);

    public static string WriteVector2i(int x, int y) => string.Create(Invariant, $"{x},{y}");

    private static T ParseWithPrefix<T>(string? text, T fallback) where T : struct, IBinaryInteger<T>
    {
        if (text is ['0', 'x', ..] && T.TryParse(text.AsSpan(2), NumberStyles.HexNumber, Invariant, out var value))
            return value;
        return T.TryParse(text, NumberStyles.Integer, Invariant, out value) ? value : fallback;
    }

    private static string[] Parts(string? text) => string.IsNullOrEmpty(text) ? [] : text.Split(',');
}
