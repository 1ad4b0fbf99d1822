using VeltEngine;
using VeltEngine.UI;

/// <summary>Keeps its rectangle at the size of another, plus an offset.</summary>
public sealed class HomeImageSizeSync : Behaviour
{
    public RectTransform? target_rect;
    public Vector2 offset_v2;

    protected override void LateUpdate()
    {
        if (target_rect.Exists() && Transform is RectTransform self)
            self.Size = target_rect.Size + offset_v2;
    }
}
