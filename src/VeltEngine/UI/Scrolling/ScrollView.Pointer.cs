namespace VeltEngine.UI;

// The handlers are public so that an item can pass its drag on to the view around it.
public partial class ScrollView : IPrepareDragListener, IBeginDragListener, IDragListener, IEndDragListener, IScrollListener
{
    private const float UnitsPerNotch = 60;

    private int? _dragger;
    private Vector2 _pointerStart;
    private Vector2 _dragStart;

    public bool IsDragging => _dragger != null;

    public virtual void OnPrepareDrag(PointerEvent e)
    {
        if (e.IsPrimary)
            StopMovement();
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (!e.IsPrimary || !IsActiveAndEnabled || !Content.Exists() || !View.TryScreenToLocal(e.Position, out _pointerStart))
            return;
        _dragger = e.FingerId;
        _dragStart = _lastPosition = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!IsDraggedBy(e) || !Content.Exists() || !View.TryScreenToLocal(e.Position, out var pointer))
            return;

        var position = _dragStart + pointer - _pointerStart;
        var offset = BoundsOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
            position -= new Vector2(Resisted(offset.x, View.Rect.width), Resisted(offset.y, View.Rect.height));
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEvent e)
    {
        if (IsDraggedBy(e))
            _dragger = null;
    }

    public virtual void OnScroll(PointerEvent e)
    {
        if (!IsActiveAndEnabled || !Content.Exists())
            return;
        FinishLayout();

        // Most wheels only turn up and down, which then has to serve a sideways view as well.
        var notches = Vertical ? -e.ScrollDelta : new Vector2(e.ScrollDelta.y - e.ScrollDelta.x, 0);
        var step = notches * (UnitsPerNotch * WheelSensitivity);
        StopMovement();
        SetContentPosition(Content.AnchoredPosition + step + BoundsOffset(step));
    }

    /// <summary>Beyond an end the content follows at half pace at first, and never by more than the viewport's length.</summary>
    private static float Resisted(float pull, float viewLength) =>
        pull == 0 ? 0 : pull * viewLength / (Math.Abs(pull) + 2 * viewLength);

    private bool IsDraggedBy(PointerEvent e) => e.IsPrimary && _dragger == e.FingerId;
}
