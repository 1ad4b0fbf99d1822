using VeltEngine;
using VeltEngine.UI;

/// <summary>Holds its rectangle at an offset from a background's upper left corner, and grows the background to fit it.</summary>
public sealed class HomeRepairSyncBg : Behaviour
{
    public Vector2 self_offset;
    public RectTransform? bg;
    public Vector2 bg_offset;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform self)
            return;
        self.AnchoredPosition = self_offset;
        if (bg.Exists())
            bg.Size = self.Size + new Vector2(self_offset.x, -self_offset.y) + bg_offset;
    }
}
