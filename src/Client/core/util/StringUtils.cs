/*
 * Builds, formats and parses text with the invariant culture, so results don't change with the
 * user's locale. Assembly borrows a StringBuilder from a shared queue with GetBuilder and ends in
 * ReturnValue, which takes the text and hands the builder back. The queue has no lock, so these
 * calls must stay on one thread. Parsing and the array lookup fall back to a default instead of
 * throwing.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Orvan;

/// <summary>Text assembly without garbage. The pool of builders belongs to the main thread.</summary>
internal static partial class StringUtils
{
    public const int DigitsStrMax = 100;

    private static readonly Queue<StringBuilder> _sbs = new();
    private static readonly string[] _digits = [.. Enumerable.Range(0, DigitsStrMax).Select(i => i.ToString(Invariant))];

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    public static StringBuilder GetBuilder() => _sbs.TryDequeue(out var sb) ? sb : new StringBuilder();

    /// <summary>
    /// Clears the builder before queueing it, so the next borrower starts empty; the caller must
    /// not touch it afterwards.
    /// </summary>
    public static void Free(StringBuilder sb) => _sbs.Enqueue(sb.Clear());

    /// <summary>The builder's text; the builder goes back to the pool.</summary>
    public static string ReturnValue(StringBuilder sb)
    {
        // The text must be copied out first, because Free empties the builder.
        var text = sb.ToString();
        Free(sb);
        return text;
    }

    public static void Cleanup() => _sbs.Clear();

    /// <summary>
    /// 0 to 99 come from the prebuilt table without allocating; negatives and 100 upwards are
    /// formatted anew.
    /// </summary>
    public static string GetDigitString(int val) => val is >= 0 and < DigitsStrMax ? _digits[val] : val.ToString(Invariant);

    public static string Format(string fmt, params ReadOnlySpan<object?> values) =>
        ReturnValue(GetBuilder().AppendFormat(Invariant, fmt, values));

    public static string AsString<T>(string fmt, T value) => Format(fmt, value);

    public static string AsString<T>(T value) => Convert.ToString(value, Invariant) ?? "";

    /// <summary>The texts of the values in a row.</summary>
    public static string Combine(params ReadOnlySpan<object?> values)
    {
        var sb = GetBuilder();
        foreach (var value in values)
            sb.Append(Invariant, $"{value}");
        return ReturnValue(sb);
    }

    /// <summary>Adds the suffix unless the text ends with it already.</summary>
    public static string Append(string val, string suffix) => val.EndsWith(suffix, StringComparison.Ordinal) ? val : val + suffix;

    /// <summary>
    /// The float style admits no thousands separators, so "1,5" gives defVal, not 15.
    /// </summary>
    public static float Parse(string? val, float defVal) =>
        float.TryParse(val, NumberStyles.Float, Invariant, out var v) ? v : defVal;

    public static double Parse(string? val, double defVal) =>
        double.TryParse(val, NumberStyles.Float, Invariant, out var v) ? v : defVal;

    /// <summary>
    /// Out-of-range numbers also give the default, such as "70000" here.
    /// </summary>
    public static short Parse(string? val, short defVal) => short.TryParse(val, Invariant, out var v) ? v : defVal;

    public static int Parse(string? val, int defVal) => int.TryParse(val, Invariant, out var v) ? v : defVal;

    public static long Parse(string? val, long defVal) => long.TryParse(val, Invariant, out var v) ? v : defVal;

    /// <summary>
    /// The cast turns a negative index into a huge one, so one comparison guards both ends.
    /// </summary>
    public static int GetArrayItem(int[]? obj, int index) => obj != null && (uint)index < obj.Length ? obj[index] : 0;

    [return: NotNullIfNotNull(nameof(text))]
    public static string? StripBOM(string? text) => text is ['\uFEFF', ..] ? text[1..] : text;

    /// <summary>The magnitude of a value behind a prefix from "plus/minus" or "plus/zero/minus".</summary>
    public static string GetSignVars(int val, string expr)
    {
        var prefixes = expr.Split('/');
        if (prefixes.Length is not (2 or 3))
            return $"(EXPR_ERROR:{expr})";
        // With two prefixes zero takes the plus one: "+/-" turns 0 into "+0" and -5 into "-5".
        var prefix = val < 0 ? prefixes[^1] : val == 0 ? prefixes[^2] : prefixes[0];
        // Widened to long because Math.Abs throws for int.MinValue.
        return Combine(prefix, Math.Abs((long)val));
    }
}
