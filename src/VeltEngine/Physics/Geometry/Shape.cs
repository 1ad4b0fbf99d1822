namespace VeltEngine;

/// <summary>A convex shape in world space: a capsule (a sphere is one of no length), an oriented box or a triangle.</summary>
internal readonly partial struct Shape
{
    private enum Kind { Capsule, Box, Triangle }

    private readonly Kind _kind;

    // A capsule runs from the origin along U. A box lies round the origin on the unit axes U, V and W.
    // A triangle has its edges U and V from the origin, and its unit normal in W.
    private readonly Vector3 _origin, _u, _v, _w, _extents;
    private readonly float _radius;

    private Shape(Kind kind, Vector3 origin, Vector3 u, Vector3 v, Vector3 w, Vector3 extents, float radius) =>
        (_kind, _origin, _u, _v, _w, _extents, _radius) = (kind, origin, u, v, w, extents, radius);

    public Bounds Bounds => _kind switch
    {
        Kind.Capsule => new(_origin + _u / 2, Vector3.Abs(_u) + Vector3.One * (2 * _radius)),
        Kind.Box => new(
            _origin, (Vector3.Abs(_u) * _extents.x + Vector3.Abs(_v) * _extents.y + Vector3.Abs(_w) * _extents.z) * 2),
        _ => Bounds.FromMinMax(
            _origin + Vector3.Min(Vector3.Zero, Vector3.Min(_u, _v)), _origin + Vector3.Max(Vector3.Zero, Vector3.Max(_u, _v))),
    };

    /// <summary>Some point of the shape.</summary>
    public Vector3 Origin => _origin;

    public static Shape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public static Shape Capsule(Vector3 from, Vector3 to, float radius) =>
        new(Kind.Capsule, from, to - from, default, default, default, MathF.Abs(radius));

    public static Shape Box(Vector3 center, Vector3 extents, Quaternion rotation) => new(
        Kind.Box, center, rotation * Vector3.Right, rotation * Vector3.Up, rotation * Vector3.Forward, Vector3.Abs(extents), 0);

    public static Shape Triangle(Vector3 a, Vector3 b, Vector3 c) =>
        new(Kind.Triangle, a, b - a, c - a, Vector3.Cross((b - a).Normalized, (c - a).Normalized).Normalized, default, 0);

    public bool Overlaps(in Shape other)
    {
        if (_kind != Kind.Capsule) return other._kind == Kind.Capsule ? other.Overlaps(this) : !IsSeparatedFrom(other);

        // A sphere needs no search along its length, so let it be the one that probes.
        if (_u != Vector3.Zero && other._kind == Kind.Capsule && other._u == Vector3.Zero) return other.Overlaps(this);
        return other.CoreIsWithin(_radius + other._radius, _origin, _u);
    }

    /// <summary>The nearest point of the shape without its radius.</summary>
    private Vector3 ClosestOnCore(Vector3 point)
    {
        var offset = point - _origin;
        if (_kind == Kind.Capsule) return _origin + ClosestOnSegment(offset, _u);
        if (_kind == Kind.Box)
        {
            var local = ToBox(offset);
            var nearest = Vector3.Min(Vector3.Max(local, -_extents), _extents);
            return nearest == local ? point : _origin + FromBox(nearest);
        }

        if (IsOverTriangle(offset, 0)) return point - _w * Vector3.Dot(offset, _w);
        var best = Nearer(ClosestOnSegment(offset, _u), ClosestOnSegment(offset, _v));
        return _origin + Nearer(best, _u + ClosestOnSegment(offset - _u, _v - _u));

        Vector3 Nearer(Vector3 a, Vector3 b) => (a - offset).SqrMagnitude <= (b - offset).SqrMagnitude ? a : b;
    }

    // The distance to a convex shape has one minimum along a line, so narrowing the interval finds it for every kind alike.
    private bool CoreIsWithin(float reach, Vector3 start, Vector3 along)
    {
        float length = along.Magnitude, low = 0, high = 1;
        if (length == 0) return (ClosestOnCore(start) - start).SqrMagnitude <= reach * reach;
        for (int i = 0; i < 24; i++)
        {
            float middle = (low + high) / 2;
            var point = start + along * middle;
            var towards = ClosestOnCore(point) - point;
            float gap = towards.Magnitude - reach;
            if (gap <= 0) return true;
            if (gap > (high - middle) * length) return false;
            if (Vector3.Dot(towards, along) > 0) low = middle;
            else high = middle;
        }

        return false;
    }

    // Two flat-sided shapes that are apart have a gap across some two of their edges and normals.
    private bool IsSeparatedFrom(in Shape other)
    {
        Span<Vector3> directions = stackalloc Vector3[8];
        int count = WriteDirections(directions);
        count += other.WriteDirections(directions[count..]);
        var offset = other._origin - _origin;
        for (int i = 0; i < count; i++)
        {
            for (int j = i + 1; j < count; j++)
            {
                var axis = Vector3.Cross(directions[i], directions[j]);
                if (axis.SqrMagnitude < 1e-12f) continue;
                var (min, max) = Project(axis);
                var (otherMin, otherMax) = other.Project(axis);
                float shift = Vector3.Dot(offset, axis);
                if (otherMin + shift > max || otherMax + shift < min) return true;
            }
        }

        return false;
    }

    private int WriteDirections(Span<Vector3> directions)
    {
        (directions[0], directions[1], directions[2]) = (_u, _v, _w);
        if (_kind == Kind.Box) return 3;
        directions[3] = _v - _u;
        return 4;
    }

    private (float Min, float Max) Project(Vector3 axis)
    {
        var local = ToBox(axis);
        if (_kind == Kind.Triangle) return (MathF.Min(0, MathF.Min(local.x, local.y)), MathF.Max(0, MathF.Max(local.x, local.y)));
        float reach = Vector3.Dot(Vector3.Abs(local), _extents);
        return (-reach, reach);
    }

    private bool IsOverTriangle(Vector3 offset, float slack)
    {
        float area = Vector3.Dot(Vector3.Cross(_u, _v), _w);
        float s = Vector3.Dot(Vector3.Cross(offset, _v), _w) / area, t = Vector3.Dot(Vector3.Cross(_u, offset), _w) / area;
        return s >= -slack && t >= -slack && s + t <= 1 + slack;
    }

    private Vector3 ToBox(Vector3 v) => new(Vector3.Dot(v, _u), Vector3.Dot(v, _v), Vector3.Dot(v, _w));
    private Vector3 FromBox(Vector3 v) => _u * v.x + _v * v.y + _w * v.z;

    private static Vector3 ClosestOnSegment(Vector3 offset, Vector3 along) =>
        along.SqrMagnitude is var length and > 0 ? along * Maths.Clamp01(Vector3.Dot(offset, along) / length) : Vector3.Zero;
}
