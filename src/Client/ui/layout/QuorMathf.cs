using VeltEngine;
using VeltEngine.UI;

/// <summary>The bounds of a rectangle with all its descendants, active or not.</summary>
public static class QuorMathf
{
    public static Bounds calculateRelativeBounds(Transform content) => calculateRelativeBounds(content.Parent, content);

    /// <summary>The size is mapped as a point, like the centre: it is true only where the origins coincide.</summary>
    public static Bounds calculateRelativeBounds(Transform? relativeTo, Transform content)
    {
        var world = calculateWorldBounds(content);
        if (!relativeTo.Exists())
            return world;
        Vector2 center = relativeTo.InverseTransformPoint(world.Center), size = relativeTo.InverseTransformPoint(world.Size);
        return new Bounds(center, size);
    }

    public static Bounds calculateWorldBounds(Transform content)
    {
        Vector2 min = Vector2.One * float.MaxValue, max = -min;
        getRect(content, ref min, ref max);
        return new Bounds((min + max) / 2, max - min);
    }

    /// <summary>Widens the two world corners to hold the rectangle and those below it.</summary>
    public static void getRect(Transform content, ref Vector2 min, ref Vector2 max)
    {
        if (content is RectTransform rect)
        {
            Vector2 first = rect.WorldCorner(0), third = rect.WorldCorner(2);
            min = Vector2.Min(min, Vector2.Min(first, third));
            max = Vector2.Max(max, Vector2.Max(first, third));
        }

        foreach (var child in content.Children)
            getRect(child, ref min, ref max);
    }
}
