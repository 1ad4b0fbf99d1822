namespace Kiva.Conversion;

/// <summary>How badly a Lua value fits a parameter. The overload with the lowest sum is called.</summary>
internal static class Costs
{
    public const int Exact = 0;
    public const int Near = 1;

    /// <summary>A whole number for a floating-point parameter, so that an integer overload comes first.</summary>
    public const int Widened = 4;

    /// <summary>Another form of the same thing: a sequence for an array, a string for bytes, an implicit conversion.</summary>
    public const int Converted = 12;

    public const int AsObject = 30;

    /// <summary>A fraction cut to an integer, or a number written as text.</summary>
    public const int Lossy = 60;

    public const int Refused = 1 << 24;
}
