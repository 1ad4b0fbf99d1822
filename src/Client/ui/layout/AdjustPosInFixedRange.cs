using VeltEngine;
using VeltEngine.UI;

/// <summary>Shares a fixed width among its first children, and hides the others by their scale.</summary>
public sealed class AdjustPosInFixedRange : Component
{
    private const float CellHeight = 30;

    public float range;

    /// <summary>Each child stands at the right end of its cell.</summary>
    public void SetChildCount(int targetCount)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.LocalScale = i < targetCount ? Vector3.One : Vector3.Zero;
            if (i >= targetCount || child is not RectTransform cell)
                continue;
            float width = range / targetCount;
            cell.Size = new Vector2(width, CellHeight);
            cell.AnchoredPosition = new Vector2(width * (i + 1), 0);
        }
    }
}
