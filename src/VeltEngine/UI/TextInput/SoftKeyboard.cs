namespace VeltEngine.UI;

/// <summary>One showing of the soft keyboard: a strip at the window's foot that is fed by the real keyboard.</summary>
public sealed class SoftKeyboard
{
    private SoftKeyboard(KeyboardType type, bool autocorrect) => (Type, Autocorrect) = (type, autocorrect);

    public static bool IsVisible => Engine.Get<KeyboardSystem>() is { Current: not null } or { IsLeaving: true };

    /// <summary>The part of the screen that it covers; empty while it is hidden.</summary>
    public static Rect Area => IsVisible ? new Rect(0, 0, Screen.Width, KeyboardStrip.Height) : default;

    /// <summary>What was asked for. The real keyboard has all its keys and corrects nothing, whatever these say.</summary>
    public KeyboardType Type { get; }

    /// <inheritdoc cref="Type"/>
    public bool Autocorrect { get; }

    /// <summary>Hides the strip's own input line.</summary>
    public bool HideInput { get; set; }

    public KeyboardStatus Status { get; private set; }

    /// <summary>Setting another text puts the caret at its end.</summary>
    public string Text
    {
        get => Session.Editor.Text;
        set
        {
            if (value == Text)
                return;
            Session.Editor.Text = value ?? "";
            Session.Editor.MoveTo(Text.Length, extend: false);
        }
    }

    internal EditSession Session { get; } = new();

    /// <summary>Shows the keyboard, and closes an earlier one. With one line, the enter key ends it as done.</summary>
    public static SoftKeyboard Open(
        string text, KeyboardType type = KeyboardType.Default,
        bool autocorrect = false, bool multiLine = false, bool secure = false)
    {
        var keyboard = new SoftKeyboard(type, autocorrect) { Text = text };
        keyboard.Session.MultiLine = keyboard.Session.EnterBreaksLine = multiLine;
        keyboard.Session.Mask = secure ? '*' : null;
        Engine.Get<KeyboardSystem>().Show(keyboard);
        return keyboard;
    }

    public void Close() => End(KeyboardStatus.Closed);

    internal void End(KeyboardStatus status)
    {
        if (Status != KeyboardStatus.Visible || status == KeyboardStatus.Visible)
            return;
        Status = status;
        Engine.Get<KeyboardSystem>().Hide();
    }
}
