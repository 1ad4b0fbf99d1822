using VeltEngine;

/// <summary>The mouse button or the fingers, whichever is down.</summary>
internal static class PressedPointer
{
    public static int Count => Math.Max(Input.TouchCount, Input.IsMouseHeld(0) ? 1 : 0);

    /// <summary>Zero while nothing is down.</summary>
    public static Vector2 Position =>
        Input.IsMouseHeld(0) ? Input.MousePosition : Input.TouchCount > 0 ? Input.GetTouch(0).Position : Vector2.Zero;
}
