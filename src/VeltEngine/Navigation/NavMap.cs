namespace VeltEngine;

/// <summary>The walkable ground at one moment: linked patches, with the queries that stay on them.</summary>
internal sealed partial class NavMap
{
    private readonly Cell[] _cells;
    private readonly BoxTree _tree;
    private readonly List<int> _near = [];
    private readonly double _stepHeight;

    /// <param name="earlier">A map that shares most of the patches; only the links round the others are worked out.</param>
    public NavMap(IReadOnlyList<Patch> patches, double stepHeight, NavMap? earlier = null)
    {
        _stepHeight = stepHeight;
        _tree = new BoxTree(patches.Select(patch => Convex.Footprint(patch.Corners)));
        _cells = Link(patches, earlier);
        Walls = [.. _cells.SelectMany(cell => cell.Walls)];
        MarkIslands();
    }

    public Border[] Walls { get; }

    /// <summary>Spots with the same island can be reached from one another.</summary>
    public int IslandOf(NavSpot spot) => _cells[spot.Patch].Island;

    public Vector3 Lift(NavSpot spot) => _cells[spot.Patch].Patch.Lift(spot.Point);

    /// <summary>The spot nearest to a finite point, on one island if one is named; null when there is no ground.</summary>
    public NavSpot? Nearest(Vector3 point, int island = -1)
    {
        var flat = Flat.Of(point);
        NavSpot? best = null;
        double least = double.PositiveInfinity;
        for (float reach = 0.25f; ; reach *= 4)
        {
            _tree.Query(new Bounds(flat.At(0), Vector3.One * (2 * reach)), _near);
            foreach (int index in _near)
            {
                if (island >= 0 && _cells[index].Island != island) continue;
                var closest = _cells[index].Closest(flat);
                double rise = _cells[index].Patch.Height.At(closest) - point.y;
                double distance = (closest - flat).SqrLength + rise * rise;
                if (distance < least) (least, best) = (distance, new NavSpot(index, closest));
            }

            if (least <= (double)reach * reach || _near.Count == _cells.Length || float.IsInfinity(reach)) return best;
        }
    }

    /// <summary>Carries a spot over from the map before this one. Ground lost under it is left by a way that was open.</summary>
    public NavSpot? Adopt(NavSpot spot, NavMap earlier)
    {
        const int Directions = 16;
        var position = earlier.Lift(spot);
        if (Nearest(position) is not { } nearest) return null;
        if (earlier.Walk(spot, nearest.Point, out _, out _)) return nearest;

        double gap = (nearest.Point - spot.Point).Length;
        for (double distance = gap; distance > Border.Tolerance && distance < gap * 16; distance *= 1.25)
        {
            for (int i = 0; i < Directions; i++)
            {
                var (sin, cos) = Math.SinCos(i * Math.Tau / Directions);
                earlier.Walk(spot, spot.Point + new Flat(cos, sin) * distance, out var end, out _);
                if (Nearest(earlier.Lift(end)) is { } found && (found.Point - end.Point).Length < Border.Tolerance) return found;
            }
        }

        return nearest;
    }

    /// <summary>Whether a straight walk leads from one spot to the other.</summary>
    public bool Sees(NavSpot from, NavSpot to) =>
        Walk(from, to.Point, out var end, out _)
        && (end.Patch == to.Patch || Math.Abs(Lift(end).y - Lift(to).y) <= _stepHeight + Border.Tolerance);

    /// <summary>Moves as far as the walls allow, gliding along those in the way.</summary>
    public NavSpot Slide(NavSpot spot, Flat step, out bool blocked)
    {
        blocked = false;
        for (int turn = 0; turn < 3; turn++)
        {
            var target = spot.Point + step;
            if (Walk(spot, target, out spot, out var inward)) break;
            blocked = true;
            step = target - spot.Point;
            step -= inward * step.Dot(inward);
        }

        return spot with { Point = _cells[spot.Patch].Closest(spot.Point) };
    }

    /// <summary>Walks straight until the target (true) or a wall, of which it gives the normal.</summary>
    public bool Walk(NavSpot from, Flat target, out NavSpot end, out Flat inward)
    {
        var along = target - from.Point;
        double reached = 0;
        (end, inward) = (from, default);
        for (int visited = 0; visited <= _cells.Length; visited++)
        {
            var cell = _cells[end.Patch];
            double exit = double.PositiveInfinity;
            foreach (var side in cell.Sides)
            {
                double beyond = side.At(target), approach = side.Slope.Dot(along);
                if (beyond >= -1e-7 || approach >= -1e-9) continue;
                double crossing = 1 - beyond / approach;
                if (crossing < exit) (exit, inward) = (crossing, side.Slope);
            }

            if (exit > 1)
            {
                end = end with { Point = target };
                return true;
            }

            reached = Math.Max(reached, exit);
            var point = from.Point + along * reached;
            int next = cell.WayOut(point, along);
            end = new NavSpot(next < 0 ? end.Patch : next, point);
            if (next < 0) break;
        }

        return false;
    }

    private void MarkIslands()
    {
        Stack<int> open = [];
        for (int seed = 0; seed < _cells.Length; seed++)
        {
            open.Push(seed);
            while (open.TryPop(out int index))
            {
                if (_cells[index].Island >= 0) continue;
                _cells[index].Island = seed;
                foreach (var way in _cells[index].Ways) open.Push(way.Neighbour);
            }
        }
    }

    private sealed class Cell(Patch patch, Incline[] sides, Border[] ways, Border[] walls)
    {
        public Patch Patch { get; } = patch;
        public Incline[] Sides { get; } = sides;
        public Border[] Ways { get; } = ways;
        public Border[] Walls { get; } = walls;
        public int Island { get; set; } = -1;

        public Flat Closest(Flat point)
        {
            var best = point;
            double least = double.PositiveInfinity;
            for (int i = 0; i < Sides.Length; i++)
            {
                if (Sides[i].At(point) >= 0) continue;
                var closest = point.ClosestOnSegment(Patch.Corners[i], Patch.Corners[(i + 1) % Sides.Length]);
                if ((closest - point).SqrLength < least) (least, best) = ((closest - point).SqrLength, closest);
            }

            return best;
        }

        /// <summary>The neighbour entered by leaving at a point in a direction; -1 at a wall.</summary>
        public int WayOut(Flat point, Flat direction)
        {
            int best = -1;
            double least = 4 * Border.Tolerance * Border.Tolerance;
            foreach (var way in Ways)
            {
                if ((way.To - way.From).Cross(direction) >= 0) continue;
                double distance = (point.ClosestOnSegment(way.From, way.To) - point).SqrLength;
                if (distance < least) (least, best) = (distance, way.Neighbour);
            }

            return best;
        }
    }
}
