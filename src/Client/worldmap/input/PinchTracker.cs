using VeltEngine;

/// <summary>Follows the gap between two fingers from frame to frame.</summary>
internal sealed class PinchTracker
{
    private float _gap;

    /// <summary>Pixels that the fingers spread since the last call; null unless exactly two are down and staying.</summary>
    public float? Spread()
    {
        if (Input.TouchCount != 2)
            return null;
        var (first, second) = (Input.GetTouch(0), Input.GetTouch(1));
        float before = _gap;
        _gap = Vector2.Distance(first.Position, second.Position);
        return IsStaying(first) && IsStaying(second) ? _gap - before : null;
    }

    private static bool IsStaying(Touch touch) => touch.Phase is TouchPhase.Moved or TouchPhase.Stationary;
}
