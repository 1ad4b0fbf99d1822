/*
 * Turns pointer, selection and key events into edits and selections of the field. Key events go
 * through ProcessEvent to the edit session, whose status tells whether editing goes on, is done or
 * is cancelled. Insert filters new text one character at a time before the editor receives it, and
 * pointer positions become text indexes through the session's view.
 */
using System.Text;

namespace VeltEngine.UI;

public partial class InputField : IPointerClickListener, IBeginDragListener, IDragListener, IEndDragListener,
    ISubmitListener, IUpdateSelectedListener
{
    private int _focusedInFrame;
    /// <summary>
    /// Set when a drag begins on a focused field; other drags leave the selection alone.
    /// </summary>
    private bool _selecting;

    /// <summary>Given the text, the place and a new character, it returns the character to insert, or the character 0.</summary>
    public Func<string, int, char, char>? onValidateInput { get; set; }

    /// <summary>Whether typed halves of surrogate pairs are inserted without a look at the other half.</summary>
    protected virtual bool KeepsLoneSurrogates => false;

    public void OnSelect() => ActivateInputField();

    public void OnDeselect() => DeactivateInputField();

    public void OnSubmit() => ActivateInputField();

    public void OnPointerDown(PointerEvent e) => Press(e);

    public void OnPointerClick(PointerEvent e)
    {
        // Only the second click selects a word. IndexAt gives null while an input method composes,
        // and then nothing happens.
        if (Takes(e) && !e.IsDragging && e.ClickCount == 2 && _session.View.IndexAt(e.Position) is { } index)
        {
            Editor.SelectWordAt(index);
            SetSelection(Editor.Anchor, Editor.Caret);
        }
    }

    public void OnBeginDrag(PointerEvent e) => _selecting = Takes(e) && isFocused;

    public void OnDrag(PointerEvent e)
    {
        if (_selecting && _session.View.IndexAt(e.Position) is { } index)
            selectionFocusPosition = index;
    }

    public void OnEndDrag(PointerEvent e) => _selecting = false;

    /// <summary>Takes this frame's key events, unless the soft keyboard does.</summary>
    public void OnUpdateSelected()
    {
        foreach (ref readonly var e in Input.KeyEvents)
        {
            // An enter key that has moved the focus here must not end the editing as well.
            if (isFocused && _keyboard == null && (e.Key != Key.Enter || _focusedInFrame != Time.FrameCount))
                ProcessEvent(e);
        }
    }

    /// <summary>Applies one key, text or composition event.</summary>
    public void ProcessEvent(InputEvent e)
    {
        // Compared by value afterwards, so a key that only moves the caret announces no change.
        string before = text;
        var status = _session.Handle(e);
        WriteToKeyboard();
        if (text != before)
            AnnounceChange();
        if (status == KeyboardStatus.Visible || !isFocused)
            return;
        // Set before deactivating, so that the reason is already known while the editing ends.
        wasCanceled = status == KeyboardStatus.Canceled;
        DeactivateInputField();
    }

    protected override void OnSelectionChanged(bool selected)
    {
        if (selected)
            OnSelect();
        else
            OnDeselect();
    }

    protected override void OnPressed(PointerEvent e)
    {
        ActivateInputField();
        // With shift held the anchor stays: anchor 2 and a press at 7 select from 2 to 7.
        bool extend = Input.IsKeyHeld(Key.LeftShift) || Input.IsKeyHeld(Key.RightShift);
        if (_session.View.IndexAt(e.Position) is { } index)
            SetSelection(extend ? Editor.Anchor : index, index);
    }

    private void Insert(string typed)
    {
        string after = text[Editor.SelectionEnd..];
        int start = Editor.SelectionStart, length = start;
        // The selected text is being replaced and does not count. With a limit of 10 and 3
        // characters after the selection, start and new text together may reach 7.
        int limit = characterLimit > 0 ? characterLimit - after.Length : int.MaxValue;
        var built = new char[start + typed.Length];
        text.CopyTo(0, built, 0, start);

        for (int i = 0; i < typed.Length && length < limit; i++)
        {
            // The characters accepted so far are part of the text before, so each one is checked
            // against its real neighbours. A refused one is skipped and the rest still get their
            // turn.
            if (Validate(built.AsSpan(0, length), typed[i], after) is not '\0' and var accepted)
                built[length++] = accepted;
        }

        var added = built.AsSpan(start..length);
        // The limit or a refusal can split a surrogate pair, so this has to follow the loop.
        if (!KeepsLoneSurrogates)
            added = added[..DropLoneSurrogates(added)];
        // When nothing was accepted, the selected text stays.
        if (!added.IsEmpty)
            Editor.Replace(added);
    }

    /// <summary>
    /// A hook replaces the built-in rules entirely. The text it gets lacks the selection.
    /// </summary>
    private char Validate(ReadOnlySpan<char> before, char added, string after) => onValidateInput is { } hook
        ? hook(string.Concat(before, after), before.Length, added)
        : CharacterRules.Check(characterValidation, before, added, after);

    /// <summary>Closes up the rest and returns its length.</summary>
    private static int DropLoneSurrogates(Span<char> characters)
    {
        // Never ahead of the reading position, so writing in place cannot overwrite unread
        // characters.
        int kept = 0;
        for (int i = 0, length; i < characters.Length; i += length)
        {
            if (Rune.DecodeFromUtf16(characters[i..], out var rune, out length) == System.Buffers.OperationStatus.Done)
                kept += rune.EncodeToUtf16(characters[kept..]);
        }
        return kept;
    }
}
