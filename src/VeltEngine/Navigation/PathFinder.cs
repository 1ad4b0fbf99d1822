using System.Runtime.InteropServices;

namespace VeltEngine;

/// <summary>
/// Finds shortest paths on one map. A shortest path bends only round the corners that jut into the open, so the search runs
/// over those and the lines of sight between them, and the shape of the patches has no say in the result.
/// </summary>
internal sealed class PathFinder
{
    /// <summary>Paths keep this far off a corner, so that their lines never graze a wall.</summary>
    private const double Clearance = 0.01;

    /// <summary>A destination this near to the ground's edge counts as reached.</summary>
    private const double ArrivalSlack = 0.05;

    /// <summary>Up to this many corners, trying every line between them is quicker than the kept lines of sight.</summary>
    private const int FewCorners = 48;

    private readonly Corner[] _corners;
    private readonly BoxTree _cornerTree;
    private readonly List<int> _candidates;
    private readonly PriorityQueue<(int Corner, int Parent, double Cost), double> _open;

    // Lines of sight are worked out when a corner is first passed, and kept.
    private readonly List<int> _sights;
    private int _search;

    public PathFinder(NavMap map)
    {
        Map = map;
        _corners = [.. FindCorners(map)];
        _cornerTree = new BoxTree(_corners.Select(corner => Convex.Footprint([corner.Spot.Point])));
        _candidates = new(_corners.Length);
        _open = new(_corners.Length * 8);
        _sights = new(_corners.Length * 32);
    }

    public NavMap Map { get; }

    public void Find(NavSpot start, Vector3 destination, NavPath path)
    {
        path.Clear();
        var wanted = Map.Nearest(destination)!.Value;
        bool reachable = Map.IslandOf(wanted) == Map.IslandOf(start);
        var goal = reachable ? wanted : Map.Nearest(destination, Map.IslandOf(start))!.Value;

        bool arrives = Search(start, goal, out int last);
        if (arrives) path.Spots.Add(goal);
        for (int corner = last; corner >= 0; corner = _corners[corner].Parent) path.Spots.Add(_corners[corner].Spot);
        path.Spots.Add(start);
        path.Spots.Reverse();
        foreach (var spot in path.Spots) path.Points.Add(Map.Lift(spot));

        // The height of a destination only chooses between floors: callers often leave it at zero.
        bool onMesh = (goal.Point - Flat.Of(destination)).Length <= ArrivalSlack;
        path.Status = reachable && arrives && onMesh ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>Gives the last corner before the goal (-1 for none) or, failing, the corner reached nearest to it.</summary>
    private bool Search(NavSpot start, NavSpot goal, out int last)
    {
        last = -1;
        if (Map.Sees(start, goal)) return true;

        // Most ways are short, and must not cost more on a larger map. One of up to twice the distance stays in this square.
        double limit = 2 * (goal.Point - start.Point).Length;
        _cornerTree.Query(Convex.Footprint([(start.Point + goal.Point) * 0.5], (float)limit / 2), _candidates);
        if (_candidates.Count <= FewCorners && SearchWithin(limit, start, goal, out last)) return true;

        _candidates.Clear();
        for (int i = 0; i < _corners.Length; i++) _candidates.Add(i);
        return SearchWithin(double.PositiveInfinity, start, goal, out last);
    }

    /// <summary>Searches the candidates for a way no longer than the limit.</summary>
    private bool SearchWithin(double limit, NavSpot start, NavSpot goal, out int last)
    {
        _search++;
        _open.Clear();
        int island = Map.IslandOf(start);
        foreach (int i in _candidates)
        {
            if (_corners[i].Island == island && _corners[i].IsRoundedFrom(start.Point)) Offer(i, -1, start.Point, 0, goal);
        }

        last = -1;
        bool keepsSights = double.IsInfinity(limit);
        double nearest = (goal.Point - start.Point).Length;
        while (_open.TryDequeue(out var step, out double length) && length <= limit)
        {
            var corner = _corners[step.Corner];
            if (corner.ClosedIn == _search) continue;

            // Most legs are never taken, so those not known to be in sight are checked only now.
            var from = step.Parent < 0 ? start : _corners[step.Parent].Spot;
            if ((step.Parent < 0 || !keepsSights) && !Map.Sees(from, corner.Spot)) continue;
            (corner.ClosedIn, corner.Parent) = (_search, step.Parent);

            double left = (goal.Point - corner.Spot.Point).Length;
            bool arrives = Map.Sees(corner.Spot, goal);
            if (arrives || left < nearest) (nearest, last) = (left, step.Corner);
            if (arrives) return true;

            foreach (int next in keepsSights ? SightsOf(corner) : CollectionsMarshal.AsSpan(_candidates))
            {
                if (keepsSights || corner.Joins(_corners[next])) Offer(next, step.Corner, corner.Spot.Point, step.Cost, goal);
            }
        }

        return false;
    }

    private void Offer(int index, int parent, Flat from, double cost, NavSpot goal)
    {
        var corner = _corners[index];
        if (corner.ClosedIn == _search) return;
        cost += (corner.Spot.Point - from).Length;
        _open.Enqueue((index, parent, cost), cost + (goal.Point - corner.Spot.Point).Length);
    }

    private Span<int> SightsOf(Corner corner)
    {
        if (corner.FirstSight < 0)
        {
            corner.FirstSight = _sights.Count;
            for (int i = 0; i < _corners.Length; i++)
            {
                if (corner.Joins(_corners[i]) && Map.Sees(corner.Spot, _corners[i].Spot)) _sights.Add(i);
            }

            corner.SightCount = _sights.Count - corner.FirstSight;
        }

        return CollectionsMarshal.AsSpan(_sights).Slice(corner.FirstSight, corner.SightCount);
    }

    private static IEnumerable<Corner> FindCorners(NavMap map)
    {
        var starts = new BoxTree(map.Walls.Select(wall => Convex.Footprint([wall.From])));
        List<int> near = [];
        foreach (var wall in map.Walls)
        {
            starts.Query(Convex.Footprint([wall.To], (float)Clearance), near);
            foreach (int next in near)
            {
                Flat before = (wall.To - wall.From).Unit, after = (map.Walls[next].To - map.Walls[next].From).Unit;

                // A right turn juts out; so does the tip of a wall that doubles back.
                if (before.Cross(after) > -1e-4 && before.Dot(after) > -0.9999) continue;
                var outward = (before.Left + after.Left + before - after).Unit;
                var spot = map.Slide(new NavSpot(wall.Patch, wall.To), outward * Clearance, out _);
                yield return new Corner(spot, map.IslandOf(spot), before, after);
            }
        }
    }

    private sealed class Corner(NavSpot spot, int island, Flat before, Flat after)
    {
        public NavSpot Spot { get; } = spot;
        public int Island { get; } = island;
        public int FirstSight { get; set; } = -1;
        public int SightCount { get; set; }
        public int ClosedIn { get; set; }
        public int Parent { get; set; }

        /// <summary>Whether the line to the other could be part of a shortest path, if nothing stands between them.</summary>
        public bool Joins(Corner other) =>
            other != this && other.Island == Island && IsRoundedFrom(other.Spot.Point) && other.IsRoundedFrom(Spot.Point);

        /// <summary>
        /// Whether a line from the point brushes past the corner. One that heads into it is never a shortest path.
        /// </summary>
        public bool IsRoundedFrom(Flat point)
        {
            var line = Spot.Point - point;
            double a = line.Cross(before), b = line.Cross(after);
            double slack = 4 * Clearance + 0.01 * (Math.Abs(line.X) + Math.Abs(line.Z));
            return a * b <= 0 || Math.Min(Math.Abs(a), Math.Abs(b)) < slack;
        }
    }
}
