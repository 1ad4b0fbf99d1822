namespace VeltEngine.UI;

/// <summary>A scroll view that pulls the tapped child, or else the one nearest to the middle, to its pivot.</summary>
public sealed class ScrollRectExt : ScrollView
{
    // A faster fling, in units a second, runs on past the children.
    private const float SnapSpeed = 1000;

    private Transform[] _childTrans = [];
    private Transform? _selectTrans;
    private bool _immediatelySelect;

    /// <summary>The index of the selected child, or -1.</summary>
    public int SelectIdx { get; private set; }

    protected override bool ForcesLayout => false;

    protected override bool CorrectsAtRest => false;

    /// <summary>Takes the content's present children as those that can be selected.</summary>
    public void InitChildBounds() => _childTrans = Content.Exists() ? [.. Content.Children] : [];

    /// <summary>Holds the child at the pivot until the next drag. Gives its index if it was selected already, else -1.</summary>
    public int SelectChild(Transform trans)
    {
        int before = SelectIdx;
        _selectTrans = trans;
        SelectIdx = Array.IndexOf(_childTrans, trans);
        return SelectIdx == before ? SelectIdx : -1;
    }

    public void SetSelectIndex(int index, bool atOnce)
    {
        if (ChildAt(index) is not { } child)
            return;
        SelectChild(child);
        _immediatelySelect = atOnce;
    }

    public override void OnBeginDrag(PointerEvent e)
    {
        base.OnBeginDrag(e);
        if (e.IsPrimary && IsActiveAndEnabled)
            _selectTrans = null;
    }

    protected override void Update()
    {
        if (!_immediatelySelect || !_selectTrans.Exists() || !Content.Exists())
            return;
        _immediatelySelect = false;
        SetContentPosition(Content.AnchoredPosition + CentringOffset(_selectTrans));
    }

    protected override Vector2 TargetOffset(Vector2 boundsOffset)
    {
        if (_selectTrans.Exists())
            return CentringOffset(_selectTrans);
        if (Math.Abs(Velocity.x) > SnapSpeed)
            return boundsOffset;

        SelectNearest();
        return boundsOffset == Vector2.Zero && ChildAt(SelectIdx) is { } child ? CentringOffset(child) : boundsOffset;
    }

    private void SelectNearest()
    {
        float best = float.PositiveInfinity;
        for (int i = 0; i < _childTrans.Length; i++)
        {
            if (RectTransform.TryLocate(_childTrans[i], out var local) && Math.Abs(local.x) < best)
                (best, SelectIdx) = (Math.Abs(local.x), i);
        }
    }

    private Transform? ChildAt(int index) =>
        (uint)index < _childTrans.Length && _childTrans[index].Exists() ? _childTrans[index] : null;

    private Vector2 CentringOffset(Transform child) => RectTransform.TryLocate(child, out var local) ? -local : Vector2.Zero;
}
