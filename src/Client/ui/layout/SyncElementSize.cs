using VeltEngine;
using VeltEngine.UI;

/// <summary>Keeps its rectangle as high as another.</summary>
[Requires(typeof(RectTransform))]
public sealed class SyncElementSize : Behaviour
{
    public RectTransform? target_rect;

    /// <summary>Its y is added to the height. Its x is ignored: the width follows nothing that it could be added to.</summary>
    public Vector2 offset_v2;

    protected override void LateUpdate()
    {
        if (target_rect.Exists())
            ((RectTransform)Transform).SetSize(Axis.Vertical, target_rect.Rect.height + offset_v2.y);
    }
}
