using VeltEngine;
using stArea = HexMap.WorldMapAreaPainter.stArea;

namespace HexMap;

/// <summary>Finds the corners of a union of squares by walking clockwise round it, from its lower left.</summary>
internal sealed class TerritoryOutline
{
    // How far the line lies beyond the outer cell centres, in cells.
    private const float ms_ExtendX = 0.2f;
    private const float ms_ExtendY = 0.1f;

    private const float Height = 1;
    private const int MostPoints = 257;

    private readonly Vector2Int _corner;
    private readonly Vector2Int _size;
    private readonly Cell[,] _cells;

    private TerritoryOutline(stArea[] areas)
    {
        _corner = new Vector2Int(areas.Min(area => area.Left), areas.Min(area => area.Bottom));
        _size = new Vector2Int(areas.Max(area => area.Right), areas.Max(area => area.Top)) - _corner + Vector2Int.One;
        _cells = new Cell[_size.y, _size.x];
        foreach (var area in areas)
        {
            for (int y = area.Bottom; y <= area.Top; y++)
            {
                for (int x = area.Left; x <= area.Right; x++)
                    _cells[y - _corner.y, x - _corner.x] = Cell.Inside;
            }
        }

        for (int y = 0; y < _size.y; y++)
        {
            for (int x = 0; x < _size.x; x++)
                _cells[y, x] = Classify(x, y);
        }
    }

    /// <summary>Which sides of a cell are open. An inward corner has none, so it counts as inside.</summary>
    private enum Cell : byte
    {
        Outside,
        Top,
        UpperRight,
        Right,
        LowerRight,
        Bottom,
        LowerLeft,
        Left,
        UpperLeft,
        Inside,
    }

    /// <summary>Clockwise.</summary>
    private enum Heading
    {
        Right,
        Down,
        Left,
        Up,
    }

    /// <summary>The corners of one area, from the upper left.</summary>
    public static Vector3[] Rectangle(stArea area, Vector2 offset)
    {
        float left = area.Left - ms_ExtendX - offset.x, right = area.Right + ms_ExtendX + offset.x;
        float bottom = area.Bottom - ms_ExtendY - offset.y, top = area.Top + ms_ExtendY + offset.y;
        return [GetCellPos(left, top), GetCellPos(right, top), GetCellPos(right, bottom), GetCellPos(left, bottom)];
    }

    /// <summary>The corners of the leftmost piece of the union, without its holes; null when no cell is covered.</summary>
    public static Vector3[]? Around(stArea[] areas)
    {
        stArea[] covering = [.. areas.Where(area => area.iRadius >= 0)];
        return covering.Length == 0 ? null : new TerritoryOutline(covering).Walk();
    }

    private static Vector3 GetCellPos(float column, float row) => CellUnits.ToWorld(column, Height, row);

    private static Heading Turned(Heading heading, int quarters) => (Heading)(((int)heading + quarters) & 3);

    /// <summary>The outward corner at which a stretch in this direction ends.</summary>
    private static Cell CornerAhead(Heading heading) => heading switch
    {
        Heading.Right => Cell.UpperRight,
        Heading.Down => Cell.LowerRight,
        Heading.Left => Cell.LowerLeft,
        _ => Cell.UpperLeft,
    };

    /// <summary>From a corner cell's centre to its point. An inward corner leans like the corner before it.</summary>
    private static Vector2 GetPosBias(Cell type, Heading arrival) =>
        (type == Cell.Inside ? CornerAhead(Turned(arrival, -1)) : type) switch
        {
            Cell.UpperRight => new Vector2(ms_ExtendX, ms_ExtendY),
            Cell.LowerRight => new Vector2(ms_ExtendX, -ms_ExtendY),
            Cell.LowerLeft => new Vector2(-ms_ExtendX, -ms_ExtendY),
            _ => new Vector2(-ms_ExtendX, ms_ExtendY),
        };

    private Vector3[] Walk()
    {
        var start = Vector2Int.Zero;
        while (At(start) != Cell.LowerLeft)
            start.y++;

        // As if it had come along the bottom.
        var (at, heading, previous) = (start, Heading.Left, Cell.Outside);
        var points = new List<Vector3>();
        do
        {
            var type = At(at);
            var point = (Vector2)(at + _corner) + GetPosBias(type, heading);
            points.Add(GetCellPos(point.x, point.y));
            if (points.Count == MostPoints)
                break;

            // Right at an outward corner and left at an inward one; of two inward ones in a row, the second may go either way.
            heading = Turned(heading, type == Cell.Inside ? -1 : 1);
            var next = FindCorner(at, heading);
            if (next == null && type == Cell.Inside && previous == Cell.Inside)
                next = FindCorner(at, heading = Turned(heading, 2));
            if (next == null)
            {
                Log.Error("Find grid error!");
                break;
            }
            (at, previous) = (next.Value, type);
        }
        while (at != start);
        return [.. points];
    }

    private Vector2Int? FindCorner(Vector2Int from, Heading heading)
    {
        var step = heading switch
        {
            Heading.Right => new Vector2Int(1, 0),
            Heading.Down => new Vector2Int(0, -1),
            Heading.Left => new Vector2Int(-1, 0),
            _ => new Vector2Int(0, 1),
        };
        for (var at = from + step; Contains(at.x, at.y); at += step)
        {
            if (At(at) == Cell.Inside || At(at) == CornerAhead(heading))
                return at;
        }
        return null;
    }

    private Cell Classify(int x, int y)
    {
        if (IsOpen(x, y))
            return Cell.Outside;

        // Where both sides are open, the left and the lower one count.
        bool left = IsOpen(x - 1, y), right = IsOpen(x + 1, y);
        if (IsOpen(x, y - 1))
            return left ? Cell.LowerLeft : right ? Cell.LowerRight : Cell.Bottom;
        if (IsOpen(x, y + 1))
            return left ? Cell.UpperLeft : right ? Cell.UpperRight : Cell.Top;
        return left ? Cell.Left : right ? Cell.Right : Cell.Inside;
    }

    private Cell At(Vector2Int at) => _cells[at.y, at.x];

    private bool Contains(int x, int y) => x >= 0 && x < _size.x && y >= 0 && y < _size.y;

    private bool IsOpen(int x, int y) => !Contains(x, y) || _cells[y, x] == Cell.Outside;
}
