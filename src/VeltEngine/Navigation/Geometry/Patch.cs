namespace VeltEngine;

/// <summary>A flat, convex piece of ground.</summary>
internal sealed record Patch(Flat[] Corners, Incline Height)
{
    /// <summary>The patch of a convex polygon of either winding; null when it covers nothing, seen from above.</summary>
    public static Patch? Of(params ReadOnlySpan<Vector3> polygon)
    {
        double area = 0;
        Flat slope = default;
        for (int i = 2; i < polygon.Length; i++)
        {
            Flat u = Flat.Of(polygon[i - 1]) - Flat.Of(polygon[0]), v = Flat.Of(polygon[i]) - Flat.Of(polygon[0]);
            area += u.Cross(v);
            slope += u.Left * (polygon[i].y - polygon[0].y) - v.Left * (polygon[i - 1].y - polygon[0].y);
        }

        var corners = Convex.Hull(polygon.ToArray().Select(Flat.Of));
        if (corners.Length < 3 || area == 0) return null;
        return new Patch(corners, Incline.Through(Flat.Of(polygon[0]), polygon[0].y, slope * (1 / area)));
    }

    public Vector3 Lift(Flat point) => point.At(Height.At(point));
}
