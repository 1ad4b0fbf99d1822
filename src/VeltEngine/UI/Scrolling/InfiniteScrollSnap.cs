namespace VeltEngine.UI;

/// <summary>A ring of items that comes to rest with one of them in the viewport's middle.</summary>
public sealed class InfiniteScrollSnap : ScrollRing, IBeginDragListener, IEndDragListener, IScrollListener
{
    public float SmoothSeconds = 0.12f;

    private Snapping _snapping;

    public event Action<int>? ItemChanged;

    /// <summary>The item that it rests on or is moving to, from 0.</summary>
    public int CurrentItem => ItemCount == 0 ? 0 : Maths.Modulo(_snapping.Target, ItemCount);

    public override void Init()
    {
        base.Init();
        _snapping.Aim(0);
        if (Stride != 0)
            Position = 0;
    }

    /// <summary>Goes the shorter way round.</summary>
    public void GoToItem(int index)
    {
        if (ItemCount > 0)
            Aim(index + Maths.RoundToInt((float)(_snapping.Target - index) / ItemCount) * ItemCount);
    }

    public void NextItem() => Aim(_snapping.Target + 1);

    public void PreviousItem() => Aim(_snapping.Target - 1);

    void IBeginDragListener.OnBeginDrag(PointerEvent e) => _snapping.Stop();

    void IEndDragListener.OnEndDrag(PointerEvent e)
    {
        if (Stride != 0)
            Aim(Snapping.Choose(Position, -View.Velocity[AxisIndex] / Stride));
    }

    void IScrollListener.OnScroll(PointerEvent e) => Aim(_snapping.Target + Math.Sign(e.ScrollDelta.x - e.ScrollDelta.y));

    protected override void Update()
    {
        if (_snapping.IsMoving && Stride != 0 && View.Content.Exists())
            Position = _snapping.Step(Position, SmoothSeconds);
    }

    private void Aim(int place)
    {
        int before = CurrentItem;
        _snapping.Aim(place);
        View.StopMovement();
        if (CurrentItem != before)
            Callback.Raise(ItemChanged, CurrentItem);
    }
}
