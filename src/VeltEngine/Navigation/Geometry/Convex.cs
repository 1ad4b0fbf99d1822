namespace VeltEngine;

/// <summary>Operations on convex outlines, whose corners run anticlockwise seen from above.</summary>
internal static class Convex
{
    /// <summary>A corner this near to a cut lies on it.</summary>
    private const double Snap = 5e-5;

    /// <summary>The least convex outline round the points, without corners that lie on its sides.</summary>
    public static Flat[] Hull(IEnumerable<Flat> points)
    {
        Flat[] sorted = [.. points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Z)];
        if (sorted.Length < 3) return sorted;
        List<Flat> hull = [];
        AddChain(sorted);
        AddChain(Enumerable.Reverse(sorted));

        // Only now, with the order settled, is it safe to drop corners that hardly turn.
        for (int i = hull.Count - 1; i >= 0 && hull.Count > 2; i--)
        {
            var chord = hull[i].ClosestOnSegment(hull[(i + hull.Count - 1) % hull.Count], hull[(i + 1) % hull.Count]);
            if ((chord - hull[i]).Length < Snap) hull.RemoveAt(i);
        }

        return [.. hull];

        void AddChain(IEnumerable<Flat> chain)
        {
            int start = hull.Count;
            foreach (var point in chain)
            {
                while (hull.Count >= start + 2 && (hull[^1] - hull[^2]).Cross(point - hull[^1]) <= 0)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(point);
            }

            hull.RemoveAt(hull.Count - 1);
        }
    }

    /// <summary>The hull of the points, grown all round by at least the radius and at most a twelfth more.</summary>
    public static Flat[] Grow(IEnumerable<Flat> points, double radius)
    {
        // Even a wall of no thickness must leave a gap that nothing links across.
        double far = Math.Max(radius, 0.01), near = far * Math.Tan(Math.PI / 8);
        Flat[] octagon =
        [
            new(far, near), new(near, far), new(-near, far), new(-far, near),
            new(-far, -near), new(-near, -far), new(near, -far), new(far, -near),
        ];
        return Hull(Hull(points).SelectMany(point => octagon.Select(offset => point + offset)));
    }

    public static double Area(Flat[] outline)
    {
        double twice = 0;
        for (int i = 2; i < outline.Length; i++) twice += (outline[i - 1] - outline[0]).Cross(outline[i] - outline[0]);
        return twice / 2;
    }

    /// <summary>What lies on the positive side; empty when nothing does.</summary>
    public static Flat[] Clip(Flat[] outline, Incline keep)
    {
        bool anyIn = false, anyOut = false;
        foreach (var point in outline)
        {
            anyIn |= Side(point) > 0;
            anyOut |= Side(point) < 0;
        }

        if (!anyIn || !anyOut) return anyIn ? outline : [];
        List<Flat> kept = [];
        for (int i = 0; i < outline.Length; i++)
        {
            Flat from = outline[i], to = outline[(i + 1) % outline.Length];
            double a = Side(from), b = Side(to);
            if (a >= 0) kept.Add(from);
            if (a * b < 0) kept.Add(from + (to - from) * (a / (a - b)));
        }

        return [.. kept];

        double Side(Flat point) => keep.At(point) is var side && Math.Abs(side) > Snap ? side : 0;
    }

    public static Flat[] Intersect(Flat[] outline, Flat[] other)
    {
        for (int i = 0; i < other.Length && outline.Length > 0; i++) outline = Clip(outline, Edge(other, i));
        return outline;
    }

    /// <summary>Adds the convex pieces that are left of an outline around a hole.</summary>
    public static void Subtract(Flat[] outline, Flat[] hole, List<Flat[]> pieces)
    {
        if (hole.Length < 3 || Intersect(outline, hole).Length == 0)
        {
            pieces.Add(outline);
            return;
        }

        // Cutting the largest piece off first keeps the later cuts short.
        var edges = Enumerable.Range(0, hole.Length).Select(i => Edge(hole, i)).ToList();
        while (edges.Count > 0)
        {
            var edge = edges.MaxBy(candidate => Area(Clip(outline, -candidate)));
            edges.Remove(edge);
            var piece = Clip(outline, -edge);
            if (piece.Length == 0) return;
            pieces.Add(piece);
            outline = Clip(outline, edge);
        }
    }

    /// <summary>The box round an outline on the map, of no height.</summary>
    public static Bounds Footprint(ReadOnlySpan<Flat> outline, float margin = 0)
    {
        Vector3 min = outline[0].At(0), max = min;
        foreach (var point in outline) (min, max) = (Vector3.Min(min, point.At(0)), Vector3.Max(max, point.At(0)));
        return new Bounds((min + max) / 2, max - min + Vector3.One * (2 * margin));
    }

    /// <summary>The distance inside one side.</summary>
    public static Incline Edge(Flat[] outline, int index) =>
        Incline.LeftOf(outline[index], outline[(index + 1) % outline.Length]);
}
