namespace VeltEngine.UI;

/// <summary>A row of cards, the chosen one in front and the others shrinking to both sides. Only those on show exist.</summary>
[Requires(typeof(RectTransform)), Requires(typeof(CellPool))]
public sealed class CarouselView : Behaviour, IBeginDragListener, IDragListener, IEndDragListener
{
    public int ItemCount;
    public bool Loop;

    /// <summary>From the middle of one card to that of the next.</summary>
    public float Spacing = 200;

    public int CardsPerSide = 2;

    /// <summary>The factor by which a card shrinks for each place from the middle.</summary>
    public float Shrink = 0.8f;

    public float SmoothSeconds = 0.12f;

    private readonly CellWindow _window;
    private Snapping _snapping;
    private float _position;
    private float _arranged;
    private float _lastPosition;
    private float _dragSpeed;

    public CarouselView() => _window = new CellWindow(Fill);

    /// <summary>Raised when a card is to show another item.</summary>
    public event Action<CarouselItem>? ItemFilled;

    public event Action<int>? SelectionChanged;

    /// <summary>Raised for a click on the card that is chosen already.</summary>
    public event Action<int>? SelectedClicked;

    public int SelectedIndex => IndexAt(_snapping.Target);

    /// <summary>Slides to an item; in a loop, the shorter way round.</summary>
    public void Select(int index) =>
        Aim(Loop && ItemCount > 0 ? index + Maths.RoundToInt((_position - index) / ItemCount) * ItemCount : index);

    /// <summary>Has the cards on show filled again in this frame's late pass.</summary>
    public void RefreshItems() => _window.Invalidate();

    void IBeginDragListener.OnBeginDrag(PointerEvent e) => _snapping.Stop();

    void IDragListener.OnDrag(PointerEvent e)
    {
        var rect = (RectTransform)Transform;
        if (!rect.TryScreenToLocal(e.Position, out var to) || !rect.TryScreenToLocal(e.Position - e.Delta, out var from))
            return;
        _position += (from.x - to.x) / Math.Max(1, Spacing);
        if (!Loop)
            _position = Maths.Clamp(_position, -0.4f, ItemCount - 0.6f);
    }

    void IEndDragListener.OnEndDrag(PointerEvent e) => Aim(Snapping.Choose(_position, _dragSpeed));

    internal void OnItemClicked(CarouselItem item)
    {
        int place = Maths.RoundToInt(_position + item.Offset);
        if (place == _snapping.Target)
            Callback.Raise(SelectedClicked, item.Index);
        else
            Aim(place);
    }

    protected override void LateUpdate()
    {
        if (!Loop && _snapping.Target > Math.Max(0, ItemCount - 1))
            Aim(ItemCount - 1);
        if (_snapping.IsMoving)
            _position = _snapping.Step(_position, SmoothSeconds);
        if (Time.UnscaledDeltaTime is > 0 and var dt)
            _dragSpeed = Maths.Lerp(_dragSpeed, (_position - _lastPosition) / dt, dt * 10);
        _lastPosition = _position;

        int middle = Maths.RoundToInt(_position), first = middle - CardsPerSide, end = middle + CardsPerSide + 1;
        if (!Loop || ItemCount <= 0)
            (first, end) = (Math.Max(first, 0), Math.Min(end, ItemCount));
        if (GetComponent<CellPool>() is { HasSource: true } pool
            && (_window.Show(first, Math.Max(0, end - first), pool, Transform) || _arranged != _position))
        {
            Arrange(middle);
        }
    }

    private void Arrange(int middle)
    {
        _arranged = _position;

        // From the outside in, so that the nearer cards are drawn over the farther ones.
        for (int distance = CardsPerSide; distance >= 0; distance--)
        {
            Place(middle - distance);
            Place(middle + distance);
        }
    }

    private void Place(int place)
    {
        if (_window[place]?.GetComponent<CarouselItem>() is not { } item)
            return;
        item.Offset = place - _position;
        item.Transform.LocalPosition = ((RectTransform)Transform).Rect.Center + new Vector2(item.Offset * Spacing, 0);
        item.Transform.LocalScale = Vector3.One * MathF.Pow(Shrink, Math.Abs(item.Offset));
        item.Transform.SetAsLastSibling();
    }

    private void Aim(int place)
    {
        int before = SelectedIndex;
        _snapping.Aim(Loop ? place : Math.Max(0, Math.Min(place, ItemCount - 1)));
        if (SelectedIndex != before)
            Callback.Raise(SelectionChanged, SelectedIndex);
    }

    private int IndexAt(int place) => Loop && ItemCount > 0 ? Maths.Modulo(place, ItemCount) : place;

    private void Fill(SceneObject card, int place)
    {
        var item = card.GetOrAddComponent<CarouselItem>();
        (item.View, item.Index) = (this, IndexAt(place));
        Callback.Raise(ItemFilled, item);
    }
}
