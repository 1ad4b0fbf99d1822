/*
 * Keeps the events that a test adds and hands them over in that order at the next poll, which
 * empties the list so that none arrives twice.
 */
using VeltEngine;

namespace Tessarion.Testing;

/// <summary>An input source that a test writes to.</summary>
public sealed class InjectedInput : IInputSource
{
    private readonly List<InputEvent> _pending = [];

    public string Clipboard { get; set; } = "";

    public bool IsTextInputOn { get; private set; }

    public void Add(InputEvent e) => _pending.Add(e);

    public void Poll(Queue<InputEvent> events)
    {
        foreach (var e in _pending)
            events.Enqueue(e);
        _pending.Clear();
    }

    public void SetTextInput(bool enabled, Rect area) => IsTextInputOn = enabled;
}
