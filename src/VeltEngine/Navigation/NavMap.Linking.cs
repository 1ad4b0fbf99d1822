namespace VeltEngine;

internal sealed partial class NavMap
{
    private Cell[] Link(IReadOnlyList<Patch> patches, NavMap? earlier)
    {
        var cells = new Cell[patches.Count];
        int[] stale = earlier == null ? [.. Enumerable.Range(0, cells.Length)] : CarryOver(earlier, patches, cells);

        // A patch's borders follow from the patches that touch it.
        int[] around = earlier == null ? stale : Touching(stale, patches);
        var borders = Border.Find([.. around.Select(index => patches[index])], _stepHeight)
            .Select(border => Renumbered(border, around)).ToLookup(border => border.Patch);
        foreach (int index in stale)
        {
            var corners = patches[index].Corners;
            cells[index] = new Cell(patches[index], [.. corners.Select((_, side) => Convex.Edge(corners, side))],
                [.. borders[index].Where(border => !border.IsWall)], [.. borders[index].Where(border => border.IsWall)]);
        }

        return cells;
    }

    /// <summary>Fills in the cells that the earlier map has too, and names those that need linking anew.</summary>
    private int[] CarryOver(NavMap earlier, IReadOnlyList<Patch> patches, Cell[] cells)
    {
        var added = new Dictionary<Patch, int>(patches.Count, ReferenceEqualityComparer.Instance);
        for (int i = 0; i < patches.Count; i++) added[patches[i]] = i;
        int[] places = Array.ConvertAll(earlier._cells, cell => added.Remove(cell.Patch, out int place) ? place : -1);

        HashSet<int> stale = [.. Touching(added.Values, patches)];
        Converter<Border, Border> renumber = border => Renumbered(border, places);
        for (int i = 0; i < places.Length; i++)
        {
            if (places[i] < 0) continue;
            var cell = earlier._cells[i];
            var ways = Array.ConvertAll(cell.Ways, renumber);
            cells[places[i]] = new Cell(cell.Patch, cell.Sides, ways, Array.ConvertAll(cell.Walls, renumber));
            if (Array.Exists(ways, static way => way.IsWall)) stale.Add(places[i]);
        }

        return [.. stale];
    }

    /// <summary>The given patches and all that may touch one of them, in order.</summary>
    private int[] Touching(IEnumerable<int> indices, IReadOnlyList<Patch> patches)
    {
        SortedSet<int> found = [];
        foreach (int index in indices)
        {
            _tree.Query(Convex.Footprint(patches[index].Corners, 4 * (float)Border.Tolerance), _near);
            found.UnionWith(_near);
        }

        return [.. found];
    }

    /// <summary>A way into a patch that has no new number comes out as a wall.</summary>
    private static Border Renumbered(Border border, int[] numbers) =>
        border with { Patch = numbers[border.Patch], Neighbour = border.IsWall ? -1 : numbers[border.Neighbour] };
}
