namespace VeltEngine;

/// <summary>
/// Keeps numbers that are not finite out of a heading, a place or a speed, which would never come back from one. Every such
/// refusal is the same one error line, for instance: The actor "Tank" cannot turn to NaN: that is not a finite heading.
/// </summary>
public static class FiniteGuard
{
    public static bool Admits(float value, string kind, string name, string change, string quantity, EngineObject? context) =>
        float.IsFinite(value) || Refuse(value, kind, name, change, quantity, context);

    public static bool Admits(Vector3 value, string kind, string name, string change, string quantity, EngineObject? context) =>
        value.IsFinite || Refuse(value, kind, name, change, quantity, context);

    public static bool Admits(
        Quaternion value, string kind, string name, string change, string quantity, EngineObject? context) =>
        (float.IsFinite(value.x) && float.IsFinite(value.y) && float.IsFinite(value.z) && float.IsFinite(value.w))
        || Refuse(value, kind, name, change, quantity, context);

    private static bool Refuse(object value, string kind, string name, string change, string quantity, EngineObject? context)
    {
        Log.Error($"The {kind} \"{name}\" cannot {change} {value}: that is not a finite {quantity}.", context);
        return false;
    }
}
