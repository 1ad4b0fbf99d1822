namespace VeltEngine.UI;

/// <summary>What sliders and scroll bars share: a handle that is dragged along its parent's rectangle.</summary>
public abstract class TrackControl : Selectable, IPrepareDragListener, IDragListener
{
    // How far from the value's place the handle was taken hold of, as a share of the track.
    private float _grip;

    public event Action<float>? ValueChanged;

    [Stored]
    public RectTransform? Handle { get; set => Change(ref field, value); }

    [Stored]
    public TrackDirection Direction { get; set => Change(ref field, value); }

    /// <summary>The value as a share of its range.</summary>
    public abstract float NormalizedValue { get; set; }

    /// <summary>The share of the track that the handle's anchors span.</summary>
    private protected virtual float HandleShare => 0;

    private protected virtual RectTransform Track =>
        Handle.Exists() && Handle.Parent is RectTransform parent ? parent : RectTransform;

    private int AxisIndex => Direction >= TrackDirection.BottomToTop ? 1 : 0;

    private bool IsReversed => Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    private float HandleStart => NormalizedValue * (1 - HandleShare);

    void IPrepareDragListener.OnPrepareDrag(PointerEvent e) => e.UseDragThreshold = false;

    void IDragListener.OnDrag(PointerEvent e)
    {
        if (Takes(e))
            Follow(e);
    }

    protected override void OnPressed(PointerEvent e)
    {
        if (Handle.Exists() && Handle.TryScreenToLocal(e.Position, out var point) && Handle.Rect.Contains(point))
        {
            _grip = ShareAt(e) - HandleStart ?? 0;
            return;
        }
        _grip = HandleShare / 2;
        Follow(e);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Arrange();
    }

    private protected virtual void Arrange() => Stretch(Handle, HandleStart, HandleStart + HandleShare);

    /// <summary>Anchors a part to a stretch of the track, over its whole breadth.</summary>
    private protected void Stretch(RectTransform? part, float from, float to)
    {
        if (!part.Exists())
            return;
        Vector2 min = Vector2.Zero, max = Vector2.One;
        (min[AxisIndex], max[AxisIndex]) = IsReversed ? (1 - to, 1 - from) : (from, to);
        (part.AnchorMin, part.AnchorMax) = (min, max);
    }

    private protected void Change<T>(ref T field, T value)
    {
        field = value;
        if (Transform is RectTransform && SceneObject.IsInScene)
            Arrange();
    }

    private protected void Announce(float value) => Callback.Raise(ValueChanged, value);

    private void Follow(PointerEvent e)
    {
        if (HandleShare < 1 && ShareAt(e) is { } share)
            NormalizedValue = (share - _grip) / (1 - HandleShare);
    }

    private float? ShareAt(PointerEvent e)
    {
        var rect = Track.Rect;
        if (rect.Size[AxisIndex] <= 0 || !Track.TryScreenToLocal(e.Position, out var point))
            return null;
        float share = (point - rect.Min)[AxisIndex] / rect.Size[AxisIndex];
        return IsReversed ? 1 - share : share;
    }
}
