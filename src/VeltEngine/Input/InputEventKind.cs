namespace VeltEngine;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
public enum InputEventKind
{
    MouseMove, MouseDown, MouseUp, Wheel,

    // For the second and later fingers; the first is the mouse's primary button.
    TouchMove, TouchDown, TouchUp,

    KeyDown, KeyUp, Text, Composition,
    Resize, FocusGained, FocusLost, Pause, Resume, Quit,
}
