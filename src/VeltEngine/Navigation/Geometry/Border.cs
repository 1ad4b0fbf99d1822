/*
 * Works out where patches join and where they end. Find makes each side a Border, lets a box tree
 * pick sides that come near each other, and keeps the stretch that two facing sides share and
 * where their heights differ little enough. That opening is recorded on both sides, once each way
 * round, and Divide then fills the rest of each side with walls.
 */
namespace VeltEngine;

/// <summary>A stretch of a patch's side, with the patch on its left: a way into a neighbour, or a wall.</summary>
internal readonly record struct Border(int Patch, int Neighbour, Flat From, Flat To)
{
    /// <summary>Sides this near to each other meet. It covers the rounding of stored vertices.</summary>
    public const double Tolerance = 1e-3;

    public bool IsWall => Neighbour < 0;

    /// <summary>Divides the sides of all patches into borders. Neighbours need not share corners.</summary>
    public static List<Border> Find(IReadOnlyList<Patch> patches, double stepHeight)
    {
        Border[] sides =
        [
            .. patches.SelectMany((patch, index) =>
                patch.Corners.Select((corner, i) =>
                    new Border(index, -1, corner, patch.Corners[(i + 1) % patch.Corners.Length]))),
        ];
        List<(int, int)> pairs = [];
        new BoxTree(sides.Select(side => Convex.Footprint([side.From, side.To], (float)Tolerance))).FindPairs(pairs);

        var openings = new List<Border>?[sides.Length];
        foreach (var (first, second) in pairs)
        {
            // Measuring against the longer side keeps rounding small: the line of a short side,
            // drawn out, would magnify its error.
            var (longer, shorter) = sides[first].Length >= sides[second].Length ? (first, second) : (second, first);
            if (sides[longer].SharedWith(sides[shorter]) is not { } shared) continue;
            var rise = patches[shared.Patch].Height - patches[shared.Neighbour].Height;
            if (shared.Where(rise, stepHeight + Tolerance) is not { } way) continue;
            (openings[longer] ??= []).Add(way);
            (openings[shorter] ??= []).Add(new Border(way.Neighbour, way.Patch, way.To, way.From));
        }

        List<Border> borders = [];
        for (int i = 0; i < sides.Length; i++) sides[i].Divide(openings[i] ?? [], borders);
        return borders;
    }

    private double Length => (To - From).Length;

    private double Along(Flat point) => (point - From).Dot(To - From) / Length;

    private Border Between(double start, double end) =>
        this with { From = From + (To - From) * (start / Length), To = From + (To - From) * (end / Length) };

    private Border? SharedWith(Border other)
    {
        // A patch lies to the left of its own sides, so sides of two patches that meet run
        // opposite ways.
        if (other.Patch == Patch || (To - From).Dot(other.To - other.From) >= 0) return null;
        var line = Incline.LeftOf(From, To);
        if (Math.Abs(line.At(other.From)) > Tolerance || Math.Abs(line.At(other.To)) > Tolerance) return null;
        // The other side runs backwards, so its To comes first: on a length of 10, one that runs
        // from 7 to 3 shares 3 to 7.
        double start = Math.Max(0, Along(other.To)), end = Math.Min(Length, Along(other.From));
        return end - start > Tolerance / 4 ? Between(start, end) with { Neighbour = other.Patch } : null;
    }

    /// <summary>The stretch along which the rise is within the limit: a ramp's flank is a step at its foot only.</summary>
    private Border? Where(Incline rise, double limit)
    {
        double first = rise.At(From), change = rise.At(To) - first;
        if (Math.Abs(change) < 1e-9) return Math.Abs(first) <= limit ? this : null;
        // The fractions of the stretch at which the rise is -limit and limit. A rise from 0 to 2
        // with limit 0.5 gives -0.25 and 0.25, cut to 0 and 0.25, so the first quarter is open.
        double a = (-limit - first) / change, b = (limit - first) / change;
        double start = Math.Max(0, Math.Min(a, b)), end = Math.Min(1, Math.Max(a, b));
        return end > start ? Between(start * Length, end * Length) : null;
    }

    private void Divide(List<Border> openings, List<Border> borders)
    {
        var side = this;
        double reached = 0;
        foreach (var opening in openings.OrderBy(opening => side.Along(opening.From)))
        {
            // Gaps of up to 0.002 are left out, so rounding between openings makes no sliver of
            // wall.
            if (Along(opening.From) - reached > 2 * Tolerance) borders.Add(Between(reached, Along(opening.From)));
            borders.Add(opening);
            // Openings may overlap, so one that ends early must not pull this back.
            reached = Math.Max(reached, Along(opening.To));
        }

        if (Length - reached > 2 * Tolerance) borders.Add(Between(reached, Length));
    }
}
