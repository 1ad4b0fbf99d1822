namespace VeltEngine.UI;

public partial class ScrollView
{
    /// <summary>From (0, 0), with the content's lower left corner in view, to (1, 1), with its upper right one.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.x, value.y);
    }

    public float HorizontalPosition { get => GetPosition(0); set => SetPosition(0, value); }

    public float VerticalPosition { get => GetPosition(1); set => SetPosition(1, value); }

    /// <summary>The content's corners in the space of the viewport.</summary>
    private protected virtual Extent ContentExtent()
    {
        Vector2 a = ToView(Content!.Rect.Min), b = ToView(Content.Rect.Max);
        return new Extent(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Moves the content in a way that neither a drag under way nor the velocity takes notice of.</summary>
    internal void ShiftContent(Vector2 shift)
    {
        Content!.AnchoredPosition += shift;
        _dragStart += shift;
        _lastPosition += shift;
    }

    private Vector2 ToView(Vector2 point) => Content!.Parent == View
        ? Content.LocalPosition + Content.LocalRotation * (point * (Vector2)Content.LocalScale)
        : View.InverseTransformPoint(Content.TransformPoint(point));

    /// <summary>Content that is smaller than the viewport counts as filling it, grown about its pivot.</summary>
    private Extent PaddedExtent()
    {
        var (min, max) = ContentExtent();
        var lacking = Vector2.Max(View.Rect.Size - (max - min), Vector2.Zero);
        return new Extent(min - lacking * Content!.Pivot, max + lacking * (Vector2.One - Content.Pivot));
    }

    /// <summary>What would bring the content back to cover the viewport, once it had moved by the step.</summary>
    private Vector2 BoundsOffset(Vector2 step)
    {
        var offset = Vector2.Zero;
        if (Movement == ScrollMovement.Unrestricted)
            return offset;

        var (min, max) = PaddedExtent();
        Vector2 gapBefore = min + step - View.Rect.Min, gapAfter = View.Rect.Max - max - step;
        for (int axis = 0; axis < 2; axis++)
        {
            if (Scrolls(axis) && Math.Max(gapBefore[axis], gapAfter[axis]) > RestDistance)
                offset[axis] = gapBefore[axis] > 0 ? -gapBefore[axis] : gapAfter[axis];
        }
        return offset;
    }

    /// <summary>How much longer than the viewport the content is.</summary>
    private float HiddenLength(int axis) =>
        (ContentExtent().Size - View.Rect.Size)[axis] is > RestDistance and var length ? length : 0;

    private float GetPosition(int axis) =>
        Content.Exists() && HiddenLength(axis) is > 0 and var hidden ? (View.Rect.Min - ContentExtent().Min)[axis] / hidden : 0;

    private void SetPosition(int axis, float value)
    {
        if (!Content.Exists() || !float.IsFinite(value))
            return;
        FinishLayout();

        var position = Content.AnchoredPosition;
        float move = (View.Rect.Min - PaddedExtent().Min)[axis] - value * HiddenLength(axis);
        if (Math.Abs(move) <= RestDistance)
            return;
        position[axis] += move;
        Content.AnchoredPosition = position;
        _velocity[axis] = 0;
    }

    /// <summary>Two corners. Unlike a rectangle it keeps a near edge exact when the other is very far away.</summary>
    private protected readonly record struct Extent(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;
    }
}
