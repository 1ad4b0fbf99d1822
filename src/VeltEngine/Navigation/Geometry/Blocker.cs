namespace VeltEngine;

/// <summary>An upright prism that takes away the ground whose height lies between its bottom and its top.</summary>
internal sealed record Blocker(Flat[] Corners, double Bottom, double Top)
{
    /// <summary>Where an agent cannot stand for a solid with these corners: not what it steps over or walks under.</summary>
    public static Blocker Around(IReadOnlyCollection<Vector3> points, NavProfile profile) => new(
        Convex.Grow(points.Select(Flat.Of), profile.AgentRadius),
        points.Min(point => point.y) - profile.AgentHeight,
        points.Max(point => point.y) - profile.StepHeight);

    public static List<Patch> Carve(IEnumerable<Patch> patches, IReadOnlyList<Blocker> blockers)
    {
        var tree = new BoxTree(blockers.Select(blocker => Convex.Footprint(blocker.Corners)));
        List<int> near = [];
        List<Patch> left = [];
        foreach (var patch in patches)
        {
            tree.Query(Convex.Footprint(patch.Corners), near);
            near.Sort();
            if (near.Count == 0) left.Add(patch);
            else left.AddRange(Cut(patch, near.Select(index => blockers[index].HoleIn(patch))));
        }

        return left;
    }

    /// <summary>What is left of a patch around some holes.</summary>
    public static IEnumerable<Patch> Cut(Patch patch, IEnumerable<Flat[]> holes)
    {
        List<Flat[]> pieces = [patch.Corners], next = [];
        foreach (var hole in holes)
        {
            next.Clear();
            foreach (var piece in pieces) Convex.Subtract(piece, hole, next);
            (pieces, next) = (next, pieces);
        }

        return pieces.Select(piece => patch with { Corners = Convex.Hull(piece) }).Where(piece => piece.Corners.Length > 2);
    }

    private Flat[] HoleIn(Patch patch) => Convex.Clip(Convex.Clip(Corners, patch.Height - Bottom), -(patch.Height - Top));
}
