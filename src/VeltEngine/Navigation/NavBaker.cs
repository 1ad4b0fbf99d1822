/*
 * Turns ground triangles and convex solids into the patches on which an agent's centre may stand.
 * The Add methods sort their input into ground, steep faces and blockers, so they must be called
 * before Bake, which reads all three lists. Bake joins the ground, cuts away what lacks headroom
 * or lies under a steep face, and joins the rest again. The outer edges that remain become
 * blockers as wide as the agent's radius, carved out together with the obstacles.
 */
namespace VeltEngine;

/// <summary>
/// Works out where an agent's centre may be, by cutting the ground's own triangles: there is no grid to blur it.
/// </summary>
internal sealed class NavBaker(NavProfile profile)
{
    private readonly List<Patch> _ground = [];
    private readonly List<Vector3[]> _cliffs = [];
    private readonly List<Blocker> _blockers = [];

    /// <summary>Adds a triangle of the ground, clockwise from outside. One that is too steep is in the way instead.</summary>
    public void AddGround(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        // An underside is more than 90 degrees from up, and an upright face covers nothing from
        // above, so both end up as cliffs.
        if (Vector3.Angle(normal, Vector3.Up) <= profile.MaxSlope + 0.01f && Patch.Of(a, b, c) is { } patch) _ground.Add(patch);
        else _cliffs.Add([a, b, c]);
    }

    /// <summary>Adds a convex solid to walk round.</summary>
    public void AddObstacle(IReadOnlyCollection<Vector3> corners) => _blockers.Add(Blocker.Around(corners, profile));

    public List<Patch> Bake()
    {
        var ground = Merge(CutCliffs(CutCovered(Merge(_ground))));
        // Rims come from the ground after cutting, so edges made by low headroom or cliffs keep
        // their distance too. The patch numbers of the borders index this very list.
        IEnumerable<Blocker> rims = profile.AgentRadius <= 0
            ? []
            : Border.Find(ground, profile.StepHeight).Where(border => border.IsWall)
                .Select(wall => Rim(ground[wall.Patch], wall));
        return Merge(Blocker.Carve(ground, [.. rims, .. _blockers]));
    }

    private Blocker Rim(Patch patch, Border wall)
    {
        double from = patch.Height.At(wall.From), to = patch.Height.At(wall.To);
        // The ground may climb within the radius: a step of 0.4, a radius of 0.5 and 45 degrees
        // give 0.4 + 0.55 = 0.95. The 60 degree limit keeps the tangent from running away.
        double reach = profile.StepHeight + profile.AgentRadius * 1.1 * Math.Tan(Math.Min(profile.MaxSlope, 60) * Maths.Deg2Rad);
        // Staying below the agent's height spares a storey above, which CutCovered leaves at least
        // that much higher.
        reach = Math.Min(reach, profile.AgentHeight * 0.99);
        return new(
            Convex.Grow([wall.From, wall.To], profile.AgentRadius), Math.Min(from, to) - reach, Math.Max(from, to) + reach);
    }

    /// <summary>Takes away ground with other ground too close above it. Of two level pieces the earlier stays.</summary>
    private List<Patch> CutCovered(List<Patch> patches)
    {
        var tree = new BoxTree(patches.Select(patch => Convex.Footprint(patch.Corners)));
        List<int> near = [];
        List<Patch> left = [];
        for (int i = 0; i < patches.Count; i++)
        {
            tree.Query(Convex.Footprint(patches[i].Corners), near);
            left.AddRange(Blocker.Cut(patches[i], near.Where(other => other != i).Select(other => Cover(i, other))));
        }

        return left;

        Flat[] Cover(int lower, int upper)
        {
            var gap = patches[upper].Height - patches[lower].Height;
            var outline = patches[upper].Corners;
            // Coinciding pieces would otherwise cut each other and leave a hole.
            if (outline.All(corner => Math.Abs(gap.At(corner)) < Border.Tolerance)) return upper < lower ? outline : [];
            // Keeps the part where the gap lies between 0 and the agent's height: with a height of
            // 2, ground 1.5 above cuts, ground 3 above does not.
            return Convex.Clip(Convex.Clip(outline, gap), -(gap - profile.AgentHeight));
        }
    }

    /// <summary>Takes away the ground under steep faces, wherever they pass between an agent's knee and its head.</summary>
    private List<Patch> CutCliffs(List<Patch> patches)
    {
        var tree = new BoxTree(_cliffs.Select(cliff => Convex.Footprint([.. cliff.Select(Flat.Of)], 0.02f)));
        List<int> near = [];
        List<Patch> left = [];
        foreach (var patch in patches)
        {
            tree.Query(Convex.Footprint(patch.Corners), near);
            left.AddRange(Blocker.Cut(patch, near.Select(index => Shadow(_cliffs[index], patch.Height))));
        }

        return left;
    }

    private Flat[] Shadow(Vector3[] triangle, Incline ground)
    {
        double knee = profile.StepHeight + Border.Tolerance, head = profile.AgentHeight;
        List<Flat> points = [];
        for (int i = 0; i < 3; i++)
        {
            Flat from = Flat.Of(triangle[i]), to = Flat.Of(triangle[(i + 1) % 3]);
            double a = triangle[i].y - ground.At(from), b = triangle[(i + 1) % 3].y - ground.At(to);
            if (a >= knee && a <= head) points.Add(from);
            foreach (double level in (ReadOnlySpan<double>)[knee, head])
            {
                // Height over the ground is linear along an edge: from 0 to 2, level 0.4 lies 0.2
                // of the way. The strict sign test rules out a division by zero.
                if ((a - level) * (b - level) < 0) points.Add(from + (to - from) * ((level - a) / (b - a)));
            }
        }

        return Convex.Grow(points, 0);
    }

    /// <summary>Joins neighbours that lie in one plane and are convex together.</summary>
    private static List<Patch> Merge(List<Patch> patches)
    {
        while (true)
        {
            var used = new bool[patches.Count];
            List<Patch> merged = [];
            // Longest shared edges go first. Skipping a lower second number takes each pair once
            // and drops walls, whose neighbour is -1.
            foreach (var (first, second, _, _) in Border.Find(patches, 0).OrderByDescending(way => (way.To - way.From).SqrLength))
            {
                if (second < first || used[first] || used[second] || Union(patches[first], patches[second]) is not { } union)
                    continue;
                used[first] = used[second] = true;
                merged.Add(union);
            }

            if (merged.Count == 0) return patches;
            // Numbers hold for one round only, so a patch joins once a round: four strips in a row
            // become two, then one.
            patches = [.. merged, .. patches.Where((_, index) => !used[index])];
        }
    }

    private static Patch? Union(Patch a, Patch b)
    {
        if (b.Corners.Any(corner => Math.Abs((a.Height - b.Height).At(corner)) > Border.Tolerance / 4)) return null;
        var hull = Convex.Hull([.. a.Corners, .. b.Corners]);
        // Two unit squares side by side add 0; shifted by half a side, their hull is 2.5 and adds
        // 0.5, so they stay apart.
        double added = Convex.Area(hull) - Convex.Area(a.Corners) - Convex.Area(b.Corners);
        return Math.Abs(added) < 1e-6 ? a with { Corners = hull } : null;
    }
}
