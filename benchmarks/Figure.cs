/*
 * Carries a result from a benchmark to the report. The factory methods fix whether the bound is a
 * ceiling or a floor, IsMet judges the value by it, and ToString writes one row of a table.
 */
using System.Globalization;

namespace Tessarion.Benchmarks;

/// <summary>One measured value, with the bound that it should keep to.</summary>
internal sealed record Figure(string What, double Value, string Unit, double Bound, bool IsCeiling, string Detail)
{
    /// <summary>
    /// The bound itself passes. A NaN, such as 0 / 0, fails either way.
    /// </summary>
    public bool IsMet => IsCeiling ? Value <= Bound : Value >= Bound;

    public static Figure AtMost(string what, double value, double bound, string detail = "", string unit = "x") =>
        new(what, value, unit, bound, IsCeiling: true, detail);

    public static Figure AtLeast(string what, double value, double bound, string detail = "", string unit = "x") =>
        new(what, value, unit, bound, IsCeiling: false, detail);

    /// <summary>
    /// With a ceiling of zero, even a fraction of a byte per call fails.
    /// </summary>
    public static Figure NoAllocation(string what, double bytes) => AtMost(what, bytes, 0, unit: "B");

    /// <summary>
    /// Picks the largest unit that gives at least 1: 0.0042 becomes 4.20 ms. Zero falls through to
    /// nanoseconds.
    /// </summary>
    public static string Duration(double seconds) =>
        seconds >= 1 ? $"{seconds:0.00} s"
        : seconds >= 1e-3 ? $"{seconds * 1e3:0.00} ms"
        : seconds >= 1e-6 ? $"{seconds * 1e6:0.0} us"
        : $"{seconds * 1e9:0.0} ns";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"| {What} | {Value:0.##} {Unit} | {(IsCeiling ? "at most" : "at least")} {Bound:0.##} "
        + $"| {(IsMet ? "yes" : "NO")} | {Detail} |");
}
