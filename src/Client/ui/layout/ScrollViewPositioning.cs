using VeltEngine;
using VeltEngine.UI;

/// <summary>Scrolls an item into the middle of the viewport, as far as the content's ends allow.</summary>
public sealed class ScrollViewPositioning : Behaviour
{
    /// <summary>That of its own object when not set; the two rectangles then default to the view's.</summary>
    public ScrollView? scrollRect;

    public RectTransform? contentTransform;
    public RectTransform? viewPointTransform;

    /// <summary>The item to show at the start.</summary>
    public RectTransform? m_target;

    public void CenterOnItem(RectTransform? target)
    {
        if (!scrollRect.Exists())
            scrollRect = GetComponent<ScrollView>();
        var content = contentTransform.Exists() ? contentTransform : scrollRect?.Content;
        if (scrollRect is not { } view || !content.Exists() || !target.Exists())
            return;

        // At the start the items have not been laid out yet.
        Canvas.ForceUpdate();
        var viewport = viewPointTransform.Exists() ? viewPointTransform : view.View;
        Vector3 item = CentreOf(target), middle = CentreOf(viewport);
        Log.Info($"Item Anchor Pos In Scroll: {item}");
        Log.Info($"Target Anchor Pos In Scroll: {middle}");

        Vector2 position = view.NormalizedPosition, hidden = content.Size - viewport.Size;
        for (int axis = 0; axis < 2; axis++)
        {
            if (hidden[axis] > 0)
                position[axis] = Maths.Clamp01(position[axis] - (middle - item)[axis] / hidden[axis]);
        }

        if (hidden.x > 0)
            view.HorizontalPosition = position.x;
        if (hidden.y > 0)
            view.VerticalPosition = position.y;

        Vector3 CentreOf(RectTransform rect) => view.Transform.InverseTransformPoint(rect.TransformPoint(rect.Rect.Center));
    }

    protected override void Start() => CenterOnItem(m_target);
}
