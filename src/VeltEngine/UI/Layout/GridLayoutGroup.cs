namespace VeltEngine.UI;

/// <summary>Puts its children into cells of one size.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private Axis _startAxis;
    private int _cellsPerLine;

    [Stored]
    public Vector2 CellSize { get => _cellSize; set => Change(ref _cellSize, value); }

    [Stored]
    public Vector2 Spacing { get => _spacing; set => Change(ref _spacing, value); }

    /// <summary>Horizontal fills row by row, vertical column by column.</summary>
    [Stored]
    public Axis StartAxis { get => _startAxis; set => Change(ref _startAxis, value); }

    /// <summary>The cells in each such row or column; 0 for as many as fit.</summary>
    [Stored]
    public int CellsPerLine { get => _cellsPerLine; set => Change(ref _cellsPerLine, value); }

    private protected override LayoutSize MeasureChildren(Axis axis)
    {
        // With a free count the grid would like to be square, and makes do with a single line.
        if (axis == _startAxis && _cellsPerLine <= 0)
        {
            var side = Maths.CeilToInt(MathF.Sqrt(Children.Count));
            return new LayoutSize(Length(axis, Math.Min(1, side)), Length(axis, side));
        }

        var length = Length(axis, CountAlong(axis));
        return new LayoutSize(length, length);
    }

    private protected override void ArrangeChildren(Axis axis, float room)
    {
        var perLine = PerLine();
        var start = (room - Length(axis, CountAlong(axis))) * ChildAlignment.Lead(axis);
        for (var i = 0; i < Children.Count; i++)
        {
            var cell = axis == _startAxis ? i % perLine : i / perLine;
            Place(Children[i], axis, start + cell * Pitch(axis), _cellSize[(int)axis]);
        }
    }

    private float Pitch(Axis axis) => _cellSize[(int)axis] + _spacing[(int)axis];

    private float Length(Axis axis, int cells) => cells > 0 ? cells * Pitch(axis) - _spacing[(int)axis] : 0;

    private int CountAlong(Axis axis) =>
        axis == _startAxis ? Math.Min(PerLine(), Children.Count) : (Children.Count + PerLine() - 1) / PerLine();

    private int PerLine()
    {
        var fitting = (Room(_startAxis) + _spacing[(int)_startAxis] + 0.01f) / Pitch(_startAxis);
        return Math.Clamp(_cellsPerLine > 0 ? _cellsPerLine : (int)fitting, 1, Math.Max(1, Children.Count));
    }
}
