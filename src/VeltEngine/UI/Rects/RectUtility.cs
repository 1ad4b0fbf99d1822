namespace VeltEngine.UI;

/// <summary>Maps between the screen and rectangles. Without a camera, world positions are screen positions.</summary>
public static class RectUtility
{
    /// <summary>The point of the rectangle's plane under a screen point; false when the plane is not in sight there.</summary>
    public static bool ScreenToWorld(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        var ray = camera.Exists() ? camera.ScreenPointToRay(screenPoint) : new Ray(screenPoint, Vector3.Forward);
        var normal = rect.Forward;
        var approach = Vector3.Dot(ray.Direction, normal);
        var distance = Vector3.Dot(rect.Position - ray.Origin, normal) / approach;
        var inSight = Math.Abs(approach) > Maths.Epsilon && (distance >= 0 || !camera.Exists());
        world = inSight ? ray.GetPoint(distance) : default;
        return inSight;
    }

    /// <summary>The same point in the rectangle's own space.</summary>
    public static bool ScreenToLocal(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        var inSight = ScreenToWorld(rect, screenPoint, camera, out var world);
        local = inSight ? rect.InverseTransformPoint(world) : default;
        return inSight;
    }

    /// <summary>Whether the rectangle covers a screen point. One that is scaled to nothing covers none.</summary>
    public static bool Contains(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenToLocal(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local)
        && rect.WorldScale is { x: not 0, y: not 0 };

    public static Vector2 WorldToScreen(Camera? camera, Vector3 world) =>
        camera.Exists() ? camera.WorldToScreenPoint(world) : world;
}
