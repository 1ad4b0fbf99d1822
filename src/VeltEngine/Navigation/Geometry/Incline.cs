namespace VeltEngine;

/// <summary>A value that changes evenly over the map: the height of a plane, or the distance from a line.</summary>
internal readonly record struct Incline(Flat Slope, double Offset)
{
    public double At(Flat point) => Slope.Dot(point) + Offset;

    /// <summary>The distance from a line, positive on its left.</summary>
    public static Incline LeftOf(Flat from, Flat to) => Through(from, 0, (to - from).Unit.Left);

    public static Incline Through(Flat point, double value, Flat slope) => new(slope, value - slope.Dot(point));

    public static Incline operator -(Incline a) => new(a.Slope * -1, -a.Offset);
    public static Incline operator -(Incline a, Incline b) => new(a.Slope - b.Slope, a.Offset - b.Offset);
    public static Incline operator -(Incline a, double amount) => a with { Offset = a.Offset - amount };
}
