using VeltEngine;
using VeltEngine.UI;

/// <summary>A scroll view whose content is dragged within a circle as wide as the view, like a joystick's knob.</summary>
public sealed class ScrollCircle : ScrollView
{
    private float mRadius;

    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        if (Content.Exists())
            SetContentPosition(Vector2.ClampMagnitude(Content.AnchoredPosition, mRadius));
    }

    protected override void Start() => mRadius = RectTransform.Rect.width / 2;
}
