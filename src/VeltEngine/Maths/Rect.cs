/*
 * Keeps a rectangle as four floats and works out the centre, the edges and the greatest corner
 * from them on demand. Moving Position or Center keeps the size, while setting an edge, Min or Max
 * changes it. Sizes are not checked: an edge set past its opposite one, or swapped arguments to
 * FromMinMax, gives a negative size, and such a rectangle contains no point.
 */
namespace VeltEngine;

/// <summary>An upright rectangle, given by its least corner and its size.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y) { }

    public static Rect Zero => default;

    public Vector2 Position { readonly get => new(x, y); set => (x, y) = (value.x, value.y); }
    public Vector2 Size { readonly get => new(width, height); set => (width, height) = (value.x, value.y); }
    public Vector2 Center { readonly get => Position + Size / 2; set => Position = value - Size / 2; }

    // Setting an edge leaves the opposite one where it is.
    public float XMin { readonly get => x; set => (x, width) = (value, XMax - value); }
    /// <summary>
    /// The right side is worked out before either field changes, so YMax is still the old edge: y 2
    /// and height 3 with YMin set to 4 give y 4 and height 1.
    /// </summary>
    public float YMin { readonly get => y; set => (y, height) = (value, YMax - value); }
    public float XMax { readonly get => x + width; set => width = value - x; }
    public float YMax { readonly get => y + height; set => height = value - y; }
    public Vector2 Min { readonly get => Position; set => (XMin, YMin) = (value.x, value.y); }
    public Vector2 Max { readonly get => Position + Size; set => (XMax, YMax) = (value.x, value.y); }

    public static Rect FromMinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>What two rectangles share; of no size when they are apart.</summary>
    public static Rect Intersection(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        // Rectangles that are apart give a negative difference, which becomes zero: spans 0 to 2
        // and 5 to 6 give 2 - 5 = -3, so width 0 at x 5.
        return new(min, Vector2.Max(Vector2.Min(a.Max, b.Max) - min, Vector2.Zero));
    }

    /// <summary>The least edges count as inside, the greatest do not.</summary>
    public readonly bool Contains(Vector2 point) => point.x >= x && point.x < XMax && point.y >= y && point.y < YMax;

    /// <summary>
    /// Strict comparisons, so rectangles that only touch along an edge do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) => other.XMax > x && other.x < XMax && other.YMax > y && other.y < YMax;

    public readonly bool Equals(Rect other) => Position.Equals(other.Position) && Size.Equals(other.Size);
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() =>
        FormattableString.Invariant($"({x:0.###}, {y:0.###}, {width:0.###}, {height:0.###})");

    public static bool operator ==(Rect a, Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;
    public static bool operator !=(Rect a, Rect b) => !(a == b);
}
