namespace VeltEngine;

/// <summary>A point or direction on the map, seen from above. Doubles, because cutting polygons compounds rounding.</summary>
internal readonly record struct Flat(double X, double Z)
{
    public double SqrLength => Dot(this);
    public double Length => Math.Sqrt(SqrLength);
    public Flat Unit => Length is var length and > 0 ? this * (1 / length) : default;

    /// <summary>Turned a quarter anticlockwise.</summary>
    public Flat Left => new(-Z, X);

    public static Flat Of(Vector3 v) => new(v.x, v.z);

    public double Dot(Flat other) => X * other.X + Z * other.Z;

    /// <summary>Positive when the other lies to the left.</summary>
    public double Cross(Flat other) => X * other.Z - Z * other.X;

    public Flat Limited(double maxLength) => SqrLength > maxLength * maxLength ? Unit * maxLength : this;
    public Vector3 At(double height) => new((float)X, (float)height, (float)Z);

    public Flat ClosestOnSegment(Flat from, Flat to)
    {
        var along = to - from;
        return along == default ? from : from + along * Math.Clamp((this - from).Dot(along) / along.SqrLength, 0, 1);
    }

    public static Flat operator +(Flat a, Flat b) => new(a.X + b.X, a.Z + b.Z);
    public static Flat operator -(Flat a, Flat b) => new(a.X - b.X, a.Z - b.Z);
    public static Flat operator *(Flat v, double factor) => new(v.X * factor, v.Z * factor);
}
