namespace VeltEngine.UI;

/// <summary>Feeds the soft keyboard that is open and keeps its strip up to date.</summary>
internal sealed class KeyboardSystem : EngineSystem
{
    private KeyboardStrip? _strip;
    private int _openedInFrame;

    public KeyboardSystem()
    {
        Hook(FramePhase.PointerEvents, Feed);
        Hook(FramePhase.ImmediateInterface, Refresh);
    }

    public SoftKeyboard? Current { get; private set; }

    /// <summary>
    /// A keyboard that a press has closed stays on screen until the release. Whatever makes room for it would otherwise move away
    /// from under the pointer, and the click would miss.
    /// </summary>
    public bool IsLeaving { get; private set; }

    public void Show(SoftKeyboard keyboard)
    {
        Current?.Close();
        (Current, IsLeaving, _openedInFrame) = (keyboard, false, Time.FrameCount);
        Input.BeginTyping(SoftKeyboard.Area);
    }

    public void Hide()
    {
        (Current, IsLeaving) = (null, Input.TouchCount > 0);
        Input.EndTyping();
    }

    private void Feed()
    {
        foreach (ref readonly var e in Input.KeyEvents)
        {
            // The enter key that opened the keyboard must not end it as well.
            if (Current is { } keyboard && (e.Key != Key.Enter || _openedInFrame != Time.FrameCount))
                keyboard.End(keyboard.Session.Handle(e));
        }
    }

    private void Refresh()
    {
        IsLeaving &= Input.TouchCount > 0 && Input.GetTouch(0).Phase != TouchPhase.Ended;
        if (IsLeaving || (Current == null && !_strip.Exists()))
            return;
        if (!_strip.Exists())
            _strip = KeyboardStrip.Create();
        _strip.Show(Current);
    }
}
