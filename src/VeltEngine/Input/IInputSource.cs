namespace VeltEngine;

/// <summary>The window's side of input.</summary>
public interface IInputSource
{
    string Clipboard { get; set; }

    /// <summary>Appends what has happened since the last call, in order. A held key repeats its down event.</summary>
    void Poll(Queue<InputEvent> events);

    /// <summary>Switches text events on or off; an input method shows its candidates near the given screen area.</summary>
    void SetTextInput(bool enabled, Rect area);
}
