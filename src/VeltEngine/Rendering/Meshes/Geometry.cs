namespace VeltEngine;

/// <summary>Small sums that meshes, renderers and culling share.</summary>
internal static class Geometry
{
    public static Bounds Enclose(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;

        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return Bounds.FromMinMax(min, max);
    }

    /// <summary>Whether the matrix turns clockwise triangles into counter-clockwise ones.</summary>
    public static bool Mirrors(in Matrix4 m) =>
        m.m00 * (m.m11 * m.m22 - m.m12 * m.m21) - m.m01 * (m.m10 * m.m22 - m.m12 * m.m20)
        + m.m02 * (m.m10 * m.m21 - m.m11 * m.m20) < 0;

    /// <summary>Normalises even the tiny cross product of a small triangle.</summary>
    public static Vector3 Direction(Vector3 v) => v.Magnitude is > 0 and var length ? v / length : default;
}
