using VeltEngine;
using VeltEngine.UI;

/// <summary>What the selecting scroll view and the two carousels have in common.</summary>
internal static class CarouselRules
{
    /// <summary>Where an item stands, from the rectangle's pivot. False when it is gone or cannot be mapped.</summary>
    public static bool TryLocate(this Transform frame, Transform? item, out Vector2 local)
    {
        local = default;
        return item.Exists() && frame is RectTransform rect && RectUtility.ScreenToLocal(rect, item.Position, null, out local);
    }

    /// <summary>Shrinks and turns an item the more, the further it is from the frame's pivot.</summary>
    /// <param name="reach">The distance at which the scale and the angle are reached.</param>
    /// <param name="curve">Shapes the way there; without one it is straight.</param>
    /// <returns>The item's scale; null when it could not be located, and was left alone.</returns>
    public static float? Pose(Transform item, Transform frame, float reach, float farScale, float angle, Curve? curve = null)
    {
        if (!frame.TryLocate(item, out var local))
            return null;

        float distance = local.x == 0 ? 0 : Maths.Clamp01(Math.Abs(local.x / reach));
        float weight = curve?.Evaluate(distance) ?? distance;
        float scale = Maths.LerpUnclamped(1, farScale, weight);
        item.LocalScale = Vector3.One * scale;
        item.LocalRotation = Quaternion.Euler(0, weight * (local.x < 0 ? -angle : angle), 0);
        return scale;
    }
}
