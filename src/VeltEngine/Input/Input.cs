using System.Runtime.InteropServices;

namespace VeltEngine;

/// <summary>This frame's input. Every press of a button or finger lasts at least one frame, however short it was.</summary>
public static class Input
{
    public static Vector2 MousePosition => State.MousePosition;

    public static Vector2 MouseDelta => State.MouseDelta;

    /// <summary>Notches turned in this frame; up and right are positive.</summary>
    public static Vector2 WheelNotches => State.Wheel;

    /// <summary>Includes the touches that ended in this frame.</summary>
    public static int TouchCount => State.Touches.Count;

    /// <summary>This frame's key, text and composition events in order, key repeats included.</summary>
    public static ReadOnlySpan<InputEvent> KeyEvents => CollectionsMarshal.AsSpan(State.KeyEvents);

    /// <summary>True while a field takes the keyboard; the movement axes then rest.</summary>
    public static bool IsTyping => State.IsTyping;

    public static string Clipboard
    {
        get => Engine.Machine.Input?.Clipboard ?? "";
        set => Engine.Machine.Input?.Clipboard = value;
    }

    private static InputSystem State => Engine.Get<InputSystem>();

    public static bool IsMouseHeld(int button) => State.Buttons.IsHeld(button);

    public static bool WasMousePressed(int button) => State.Buttons.WasPressed(button);

    public static bool WasMouseReleased(int button) => State.Buttons.WasReleased(button);

    public static bool IsKeyHeld(Key key) => State.Keys.IsHeld((int)key);

    public static bool WasKeyPressed(Key key) => State.Keys.WasPressed((int)key);

    public static bool WasKeyReleased(Key key) => State.Keys.WasReleased((int)key);

    public static Touch GetTouch(int index) => State.Touches[index];

    /// <summary>
    /// "Horizontal" and "Vertical" (arrows or WASD, -1 to 1), "Mouse ScrollWheel" (0.1 a notch), "Mouse X" and "Mouse Y".
    /// </summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => State.Movement.x,
        "Vertical" => State.Movement.y,
        "Mouse ScrollWheel" => State.Wheel.y * 0.1f,
        "Mouse X" => State.MouseDelta.x * 0.1f,
        "Mouse Y" => State.MouseDelta.y * 0.1f,
        _ => throw new ArgumentException($"There is no input axis \"{name}\".", nameof(name)),
    };

    /// <summary>Switches text events on for a field at that screen area; call it again when the caret moves.</summary>
    public static void BeginTyping(Rect area) => State.SetTyping(true, area);

    public static void EndTyping() => State.SetTyping(false, default);
}
