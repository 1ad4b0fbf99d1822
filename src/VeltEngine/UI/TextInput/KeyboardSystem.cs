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

    public void Show(SoftKeyboard keyboard)
    {
        Current?.Close();
        (Current, _openedInFrame) = (keyboard, Time.FrameCount);
        Input.BeginTyping(SoftKeyboard.Area);
    }

    public void Hide()
    {
        Current = null;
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
        if (Current == null && !_strip.Exists())
            return;
        if (!_strip.Exists())
            _strip = KeyboardStrip.Create();
        _strip.Show(Current);
    }
}
