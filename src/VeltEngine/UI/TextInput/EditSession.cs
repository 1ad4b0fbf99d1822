namespace VeltEngine.UI;

/// <summary>Applies the keyboard's events to a text, for an input field or for the soft keyboard.</summary>
internal sealed class EditSession
{
    public EditSession() => Insert = text => Editor.Replace(text);

    public TextEditor Editor { get; } = new();

    public EditorView View { get; } = new();

    /// <summary>Takes typed and pasted text; an owner that validates puts its own in.</summary>
    public Action<string> Insert { get; init; }

    public bool MultiLine { get; set; }

    public bool EnterBreaksLine { get; set; }

    public bool ReadOnly { get; set; }

    /// <summary>Shown in place of every character of a secret, which also cannot be copied.</summary>
    public char? Mask { get; set; }

    /// <summary>The input method's unfinished text, as of the last event handled.</summary>
    public string Composition { get; set; } = "";

    /// <summary>Without the control characters that cannot stand in the text; line breaks become plain ones or spaces.</summary>
    public string Clean(string text)
    {
        text = text.ReplaceLineEndings(MultiLine ? "\n" : " ");
        return text.Any(IsUnwanted) ? string.Concat(text.Where(c => !IsUnwanted(c))) : text;
    }

    public void Show(Text label) => View.Show(label, Editor, Composition, Mask, MultiLine);

    public KeyboardStatus Handle(in InputEvent e)
    {
        if (e.Kind == InputEventKind.Text)
            Type(e.Text);

        // While an input method composes, the keys are its own.
        if (e.Kind is InputEventKind.Text or InputEventKind.Composition)
            Composition = e.Kind == InputEventKind.Composition && !ReadOnly ? e.Text : "";
        if (e.Kind != InputEventKind.KeyDown || Composition != "")
            return KeyboardStatus.Visible;

        if (e.Key == Key.Escape)
            return KeyboardStatus.Canceled;
        if (e.Key == Key.Enter && !EnterBreaksLine)
            return KeyboardStatus.Done;
        HandleKey(e.Key, e.Modifiers.HasFlag(KeyModifiers.Shift), (e.Modifiers & ~KeyModifiers.Shift) == KeyModifiers.Control);
        return KeyboardStatus.Visible;
    }

    private void HandleKey(Key key, bool shift, bool control)
    {
        switch (key)
        {
            case Key.Left or Key.Right:
                Editor.Step(key == Key.Right, byWord: control, extend: shift);
                break;
            case Key.Up or Key.Down when MultiLine && View.IndexOnNextLine(Editor, key == Key.Down) is { } index:
                Editor.MoveTo(index, shift);
                break;
            case Key.Home or Key.End when !control:
                Editor.MoveTo(Editor.ParagraphEdge(key == Key.End), shift);
                break;
            case Key.Home or Key.End or Key.Up or Key.Down:
                Editor.MoveTo(key is Key.Home or Key.Up ? 0 : Editor.Text.Length, shift);
                break;
            case Key.Backspace or Key.Delete when !ReadOnly:
                Editor.Erase(key == Key.Delete, byWord: control);
                break;
            case Key.Enter:
                Type("\n");
                break;
            case Key.A when control:
                Editor.SelectAll();
                break;
            case Key.C or Key.X when control && Editor.HasSelection && Mask == null:
                Input.Clipboard = Editor.SelectedText;
                if (key == Key.X && !ReadOnly)
                    Editor.Replace("");
                break;
            case Key.V when control:
                Type(Input.Clipboard);
                break;
        }
    }

    private void Type(string text)
    {
        if (!ReadOnly && Clean(text) is { Length: > 0 } clean)
            Insert(clean);
    }

    private bool IsUnwanted(char c) => char.IsControl(c) && !(MultiLine && c is '\n' or '\t');
}
