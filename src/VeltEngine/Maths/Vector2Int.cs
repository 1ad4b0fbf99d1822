/*
 * Holds two whole numbers for grid arithmetic and turns into a Vector2 where fractions are needed.
 * That conversion is implicit, while the way back must name its rounding, FloorToInt or
 * RoundToInt.
 */
namespace VeltEngine;

/// <summary>A cell or size on a grid.</summary>
public struct Vector2Int : IEquatable<Vector2Int>
{
    public int x;
    public int y;

    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2Int Zero => default;
    public static Vector2Int One => new(1, 1);

    /// <summary>
    /// Both turn into floats before the subtraction, so coordinates beyond 16777216 may be rounded
    /// first.
    /// </summary>
    public static float Distance(Vector2Int a, Vector2Int b) => Vector2.Distance(a, b);
    /// <summary>
    /// Floors rather than truncates, so cells keep their width across zero: -0.5 falls in cell -1,
    /// where a cast would give 0.
    /// </summary>
    public static Vector2Int FloorToInt(Vector2 v) => new(Maths.FloorToInt(v.x), Maths.FloorToInt(v.y));
    public static Vector2Int RoundToInt(Vector2 v) => new(Maths.RoundToInt(v.x), Maths.RoundToInt(v.y));

    public readonly bool Equals(Vector2Int other) => x.Equals(other.x) && y.Equals(other.y);
    public override readonly bool Equals(object? obj) => obj is Vector2Int other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");

    public static bool operator ==(Vector2Int a, Vector2Int b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vector2Int a, Vector2Int b) => !(a == b);
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);
    public static Vector2Int operator -(Vector2Int v) => new(-v.x, -v.y);
    public static Vector2Int operator *(Vector2Int v, int factor) => new(v.x * factor, v.y * factor);
    public static Vector2Int operator *(int factor, Vector2Int v) => v * factor;
    /// <summary>
    /// Integer division drops the fraction towards zero, so (-3, 3) / 2 is (-1, 1), and a divisor
    /// of 0 throws.
    /// </summary>
    public static Vector2Int operator /(Vector2Int v, int divisor) => new(v.x / divisor, v.y / divisor);
    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);
}
