using System.Diagnostics.CodeAnalysis;

namespace VeltEngine.UI;

/// <summary>
/// A control for typing text: in place on a desktop, through the soft keyboard on a phone. Its properties are spelt as the
/// game's scripts know them.
/// </summary>
public partial class InputField : Selectable
{
    private readonly EditSession _session;
    private SoftKeyboard? _keyboard;
    private string _textAtFocus = "";

    public InputField() => _session = new EditSession { Insert = Insert };

    [Stored, AllowNull]
    public string text
    {
        get => Editor.Text;
        set
        {
            // Content may give the text before the line type, so it is only cleaned in a field that is running.
            value = TextEditor.Cut(IsActiveAndEnabled ? _session.Clean(value ?? "") : value ?? "", characterLimit);
            if (value == Editor.Text)
                return;
            Editor.Text = value;
            WriteToKeyboard();
            AnnounceChange();
        }
    }

    public TextEvent onValueChanged { get; set => field = value ?? new(); } = new();

    /// <summary>Raised with the text whenever the field loses the focus.</summary>
    public TextEvent onEndEdit { get; set => field = value ?? new(); } = new();

    public bool isFocused { get; private set; }

    /// <summary>Whether the last editing ended with the escape key, which brings the earlier text back.</summary>
    public bool wasCanceled { get; private set; }

    /// <summary>Setting it drops the selection.</summary>
    public int caretPosition { get => Editor.Caret; set => SetSelection(value, value); }

    public int selectionAnchorPosition { get => Editor.Anchor; set => SetSelection(value, Editor.Caret); }

    public int selectionFocusPosition { get => Editor.Caret; set => SetSelection(Editor.Anchor, value); }

    private TextEditor Editor => _session.Editor;

    public void MoveTextEnd(bool shift) => SetSelection(shift ? Editor.Anchor : text.Length, text.Length);

    public void MoveTextStart(bool shift) => SetSelection(shift ? Editor.Anchor : 0, 0);

    /// <summary>Gives the field the selection and the focus, with all its text selected.</summary>
    public void ActivateInputField()
    {
        if (isFocused || !IsInteractable)
            return;
        (isFocused, wasCanceled, _textAtFocus) = (true, false, text);
        _focusedInFrame = Time.FrameCount;
        Select();
        if (!isFocused)
            return;

        Editor.SelectAll();
        if (Device.IsMobile && !readOnly)
            OpenKeyboard();
        else
            Input.BeginTyping(default);
    }

    public void DeactivateInputField()
    {
        if (!isFocused)
            return;
        isFocused = false;
        _keyboard?.Close();
        if (Engine.Get<KeyboardSystem>().Current == null)
            Input.EndTyping();
        (_keyboard, _session.Composition) = (null, "");
        RemoveCaret();

        if (wasCanceled)
            text = _textAtFocus;
        Editor.Select(0, 0);
        ShowText();
        onEndEdit.Invoke(text);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Editor.Text = TextEditor.Cut(_session.Clean(text), characterLimit);
        ForceLabelUpdate();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void LateUpdate()
    {
        if (isFocused && !IsInteractable)
            DeactivateInputField();
        if (_keyboard != null)
            ReadKeyboard(_keyboard);
        ShowText();
    }

    private void SetSelection(int anchor, int caret)
    {
        Editor.Select(anchor, caret);
        _keyboard?.Session.Editor.Select(anchor, caret);
    }

    private void AnnounceChange()
    {
        ShowText();
        if (IsActiveAndEnabled)
            Layout.MarkDirty(RectTransform);
        onValueChanged.Invoke(text);
    }
}
