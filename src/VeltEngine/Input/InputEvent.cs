namespace VeltEngine;

/// <summary>One thing that happened at the window.</summary>
/// <param name="Position">Screen pixels; notches for the wheel; the new size for a resize.</param>
/// <param name="Index">The mouse button (0 primary, 1 secondary, 2 middle) or the finger (from 1).</param>
/// <param name="Text">What was typed, or the input method's unfinished text.</param>
public readonly record struct InputEvent(
    InputEventKind Kind,
    Vector2 Position = default,
    int Index = 0,
    Key Key = Key.None,
    KeyModifiers Modifiers = KeyModifiers.None,
    string Text = "");
