namespace VeltEngine.UI;

public partial class InputField
{
    // Some keyboards send this for the enter key.
    private const char EndOfText = '\u0003';

    /// <summary>The soft keyboard while the field is edited through it.</summary>
    protected internal SoftKeyboard? Keyboard => _keyboard;

    /// <summary>
    /// Offers a line that was ended on the soft keyboard in new-line mode. When it is taken, the field and the keyboard go on
    /// empty; otherwise the line break stays in the text.
    /// </summary>
    protected virtual bool TakeKeyboardLine(string line) => false;

    private void OpenKeyboard()
    {
        _keyboard = SoftKeyboard.Open(text, keyboardType, inputType == InputType.AutoCorrect, multiLine, _session.Mask != null);
        WriteToKeyboard();
    }

    private void WriteToKeyboard()
    {
        _keyboard?.Text = text;
        SetSelection(Editor.Anchor, Editor.Caret);
    }

    private void ReadKeyboard(SoftKeyboard keyboard)
    {
        keyboard.HideInput = shouldHideMobileInput;
        _session.Composition = keyboard.Session.Composition;
        if (keyboard.Text == text)
            Editor.Select(keyboard.Session.Editor.Anchor, keyboard.Session.Editor.Caret);
        else if (readOnly)
            WriteToKeyboard();
        else
            TakeInKeyboardText(keyboard);

        // A listener may have ended the editing meanwhile, or begun another.
        if (_keyboard != keyboard || keyboard.Status == KeyboardStatus.Visible)
            return;
        wasCanceled = keyboard.Status == KeyboardStatus.Canceled;
        DeactivateInputField();
    }

    private void TakeInKeyboardText(SoftKeyboard keyboard)
    {
        // What was dropped or handed out was just typed, before the caret; so the caret keeps its distance from the end.
        string typed = keyboard.Text;
        int behindCaret = typed.Length - keyboard.Session.Editor.Caret, length = 0;
        var built = new char[typed.Length];
        foreach (char raw in typed)
        {
            char c = Validate(built.AsSpan(0, length), raw is '\r' or EndOfText ? '\n' : raw, "");
            if (c == '\n' && lineType == LineType.MultiLineSubmit)
            {
                keyboard.End(KeyboardStatus.Done);
                break;
            }

            if (c == '\n' && lineType == LineType.MultiLineNewline && TakeKeyboardLine(new string(built, 0, length)))
                length = 0;
            else if (c != '\0')
                built[length++] = c;
        }

        Editor.Text = TextEditor.Cut(new string(built, 0, length), characterLimit);
        Editor.MoveTo(length - behindCaret, extend: false);
        WriteToKeyboard();
        AnnounceChange();
    }
}
