namespace VeltEngine.UI;

/// <summary>
/// A list or grid of equal cells of which only those in view exist. It runs downwards, or to the right when only
/// <see cref="ScrollView.Horizontal"/> is set. The content must be an empty child of the viewport; the view places it.
/// </summary>
[Requires(typeof(CellPool))]
public sealed class LoopScrollView : ScrollView
{
    private const float Endless = 1e9f;

    /// <summary>The length of a cell along the list; across it the cells of a row share the viewport.</summary>
    public float CellLength = 50;

    public float Spacing;
    public int CellsPerRow = 1;

    private readonly CellWindow _window;
    private CellPool _pool = null!;

    // The row at the content's origin. It moves along with the view, which keeps positions small enough to be exact.
    private int _originRow;

    public LoopScrollView()
    {
        Horizontal = false;
        _window = new CellWindow(Fill);
    }

    /// <summary>Raised, as <see cref="IScrollCell"/> is told, when a cell is to show another item.</summary>
    public event Action<SceneObject, int>? CellFilled;

    /// <summary>The number of items; below 0 the list has no end in either direction.</summary>
    [Stored]
    public int TotalCount { get; set; }

    public int FirstVisibleIndex => _window.First;

    public int VisibleCount => _window.Count;

    internal bool RunsSideways => Horizontal && !Vertical;

    private int Lanes => Math.Max(1, CellsPerRow);

    private float Stride => Math.Max(1, CellLength + Spacing);

    private int RowCount => (int)(((long)TotalCount + Lanes - 1) / Lanes);

    private float ViewLength => RunsSideways ? View.Rect.width : View.Rect.height;

    /// <summary>The way the content moves to show later rows.</summary>
    private Vector2 Onwards => RunsSideways ? Vector2.Left : Vector2.Up;

    /// <summary>How far the viewport's leading edge is past the content's origin.</summary>
    private float Scrolled => Vector2.Dot(Content!.AnchoredPosition, Onwards);

    /// <summary>The cell that shows an item; null while the item is out of view.</summary>
    public SceneObject? GetCell(int index) => _window[index];

    /// <summary>Has the cells in view filled again in this frame's late pass.</summary>
    public void RefreshCells() => _window.Invalidate();

    /// <summary>Brings an item to the start of the viewport, as far as the end allows, and fills all cells again.</summary>
    public void JumpTo(int index)
    {
        if (!Content.Exists())
            return;
        StopMovement();
        RefreshCells();
        double place = Math.Floor((double)index / Lanes) * Stride;
        if (TotalCount >= 0)
            place = Math.Max(0, Math.Min(place, (double)RowCount * Stride - Spacing - ViewLength));
        _originRow = (int)Math.Floor(place / Stride);
        ShiftContent(Onwards * (float)(place - (double)_originRow * Stride) - Content.AnchoredPosition);
    }

    protected override void Wake() => _pool = GetComponent<CellPool>()!;

    protected override void Start()
    {
        if (!Content.Exists())
            return;
        var position = Onwards * Scrolled;
        (Content.Pivot, Content.AnchorMin, Content.AnchorMax) = (Vector2.Up, Vector2.Zero, Vector2.One);
        (Content.SizeDelta, Content.AnchoredPosition) = (Vector2.Zero, position);
    }

    protected override void LateUpdate()
    {
        if (!Content.Exists() || !_pool.HasSource)
            return;

        // A list that has become much shorter would take a while to spring back, with nothing in view.
        if (TotalCount >= 0 && _originRow > RowCount)
            JumpTo(TotalCount);
        base.LateUpdate();

        bool moved = MoveOrigin();
        long firstRow = _originRow, endRow = firstRow + (long)MathF.Ceiling((Scrolled + ViewLength) / Stride);
        long first = firstRow * Lanes, end = endRow * Lanes;
        if (TotalCount >= 0)
            (first, end) = (Math.Clamp(first, 0, TotalCount), Math.Clamp(end, 0, TotalCount));
        if (_window.Show((int)first, (int)Math.Max(0, end - first), _pool, Content) || moved)
            PlaceCells();
    }

    private protected override Extent ContentExtent()
    {
        float start = TotalCount < 0 ? -Endless : -_originRow * Stride - Scrolled;
        float end = TotalCount < 0 ? Endless : (RowCount - _originRow) * Stride - Spacing - Scrolled;
        var view = View.Rect;
        return RunsSideways
            ? new Extent(new Vector2(view.XMin + start, view.YMin), new Vector2(view.XMin + end, view.YMax))
            : new Extent(new Vector2(view.XMin, view.YMax - end), new Vector2(view.XMax, view.YMax - start));
    }

    private bool MoveOrigin()
    {
        int rows = Maths.FloorToInt(Scrolled / Stride);
        _originRow += rows;
        if (rows != 0)
            ShiftContent(Onwards * (-rows * Stride));
        return rows != 0;
    }

    private void PlaceCells()
    {
        for (int index = _window.First; index < _window.First + _window.Count; index++)
        {
            if (_window[index]?.Transform is not RectTransform cell)
                continue;
            int lane = Maths.Modulo(index, Lanes);
            float along = ((index - lane) / Lanes - _originRow) * Stride;
            float from = (float)lane / Lanes, to = (lane + 1f) / Lanes;
            if (RunsSideways)
                Place(cell, new Vector2(0, 1 - to), new Vector2(0, 1 - from), along, (1 - to) * Spacing, from * Spacing);
            else
                Place(cell, new Vector2(from, 1), new Vector2(to, 1), along, from * Spacing, (1 - to) * Spacing);
        }
    }

    private void Place(RectTransform cell, Vector2 anchorMin, Vector2 anchorMax, float along, float lowGap, float highGap)
    {
        var corner = RunsSideways ? new Vector2(along, lowGap) : new Vector2(lowGap, -along - CellLength);
        var size = RunsSideways ? new Vector2(CellLength, -lowGap - highGap) : new Vector2(-lowGap - highGap, CellLength);
        (cell.AnchorMin, cell.AnchorMax, cell.SizeDelta) = (anchorMin, anchorMax, size);
        cell.AnchoredPosition = corner + size * cell.Pivot;
    }

    private void Fill(SceneObject cell, int index)
    {
        cell.Send<IScrollCell, int>(index, static (listener, i) => listener.ScrollCellIndex(i));
        Callback.Run(this, (cell, index), static (self, e) => self.CellFilled?.Invoke(e.cell, e.index));
    }
}
