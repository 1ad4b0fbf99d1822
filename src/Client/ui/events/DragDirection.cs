using VeltEngine.UI;

/// <summary>The one rule by which nested draggable things decide whose drag it is.</summary>
internal static class DragDirection
{
    /// <summary>Whether the event moved further across than up or down, by more than the margin in pixels.</summary>
    public static bool IsSideways(this PointerEvent e, float margin = 0) => Math.Abs(e.Delta.x) - Math.Abs(e.Delta.y) > margin;
}
