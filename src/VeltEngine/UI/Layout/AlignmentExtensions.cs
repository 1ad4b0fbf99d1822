namespace VeltEngine.UI;

/// <summary>Alignments as numbers.</summary>
public static class AlignmentExtensions
{
    /// <summary>The aligned point of a rectangle, from (0, 0) at its lower left to (1, 1) at its upper right.</summary>
    public static Vector2 Pivot(this Alignment alignment) => new((int)alignment % 3 * 0.5f, 1 - (int)alignment / 3 * 0.5f);

    /// <summary>The share of spare room that comes before the content, counted from the left or from the top.</summary>
    internal static float Lead(this Alignment alignment, Axis axis) =>
        (axis == Axis.Horizontal ? (int)alignment % 3 : (int)alignment / 3) * 0.5f;
}
