/*
 * Draws the open soft keyboard's text and caret in a bar along the window's foot and turns presses
 * on it into caret moves or the end of the editing. KeyboardSystem creates it when first needed
 * and then calls Show on each refresh with the current keyboard, or with null to hide it. Text and
 * selection live in the keyboard's session; the input field picks up changes there in its
 * LateUpdate.
 */
namespace VeltEngine.UI;

/// <summary>What shows of the soft keyboard: its input line and a button to end with.</summary>
internal sealed class KeyboardStrip : Component, ISelectionKeeper, IPointerDownListener, IPointerClickListener, IDragListener
{
    /// <summary>
    /// SoftKeyboard.Area reports this height as covered, so the two stay in step.
    /// </summary>
    public const float Height = 56;

    private const float Margin = 8;
    private const float ButtonWidth = 88;

    private SoftKeyboard? _keyboard;
    private Image _line = null!;
    private Image _button = null!;
    private Text _label = null!;
    private CaretGraphic? _caret;

    public static KeyboardStrip Create()
    {
        var panel = BuiltInWidgets.Add<Image>(BuiltInWidgets.Overlay("Soft Keyboard", BuiltInWidgets.KeyboardOrder), "Strip");
        panel.Color = new Color(0.16f, 0.18f, 0.22f);
        BuiltInWidgets.Anchor(panel.RectTransform, Vector2.Zero, Vector2.Right, Vector2.Zero, new Vector2(0, Height));
        var strip = panel.SceneObject.AddComponent<KeyboardStrip>();

        strip._line = BuiltInWidgets.Add<Image>(panel.Transform, "Line", Margin);
        // The right edge lies 88 + 2 * 8 = 104 from the panel's; the button spans 96 to 8, which
        // leaves a gap of 8 between them.
        strip._line.RectTransform.OffsetMax = new Vector2(-ButtonWidth - 2 * Margin, -Margin);
        strip._label = BuiltInWidgets.AddLabel(strip._line.Transform, Color.Black, Alignment.MiddleLeft, 6);

        strip._button = BuiltInWidgets.Add<Image>(panel.Transform, "Done");
        strip._button.Color = new Color(0.24f, 0.48f, 0.82f);
        Vector2 min = new(-ButtonWidth - Margin, Margin), max = new(-Margin, -Margin);
        BuiltInWidgets.Anchor(strip._button.RectTransform, Vector2.Right, Vector2.One, min, max);
        BuiltInWidgets.AddLabel(strip._button.Transform, Color.White, Alignment.MiddleCenter).Value = "OK";
        return strip;
    }

    public void Show(SoftKeyboard? keyboard)
    {
        if (keyboard != _keyboard)
        {
            // Another keyboard gets a caret of its own, made further down once its line shows.
            _caret?.SceneObject.DestroyNow();
            (_keyboard, _caret) = (keyboard, null);
        }
        SceneObject.SetActive(keyboard != null);
        // The pattern also fails for null. HideInput is read again each time because the field may
        // change it while the keyboard is open.
        _line.SceneObject.SetActive(keyboard is { HideInput: false });
        if (keyboard is not { HideInput: false })
            return;

        // The line is one line high, so even a keyboard of several lines scrolls sideways in it, to the caret.
        var session = keyboard.Session;
        session.View.Show(_label, session.Editor, session.Composition, session.Mask, multiLine: false);
        _caret ??= CaretGraphic.Create(_label);
        (_caret.Color, _caret.SelectionColor, _caret.BlinkRate) = (Color.Black, new Color(0.66f, 0.81f, 1), 1);
        _caret.Follow(_label, session.View);
    }

    void IPointerDownListener.OnPointerDown(PointerEvent e) => MoveCaret(e, extend: false);

    /// <summary>
    /// Extending keeps the anchor: a press at 3 dragged to 7 selects 3 to 7.
    /// </summary>
    void IDragListener.OnDrag(PointerEvent e) => MoveCaret(e, extend: true);

    void IPointerClickListener.OnPointerClick(PointerEvent e)
    {
        // Ending only sets the status and hides the keyboard; the field notices in ReadKeyboard
        // and then gives up the focus.
        if (e.Hit == _button.SceneObject && !e.IsDragging)
            _keyboard?.End(KeyboardStatus.Done);
    }

    private void MoveCaret(PointerEvent e, bool extend)
    {
        // Without a keyboard, off the line, or where the view finds no index, the caret stays put.
        if (e.Hit == _line.SceneObject && _keyboard?.Session is { } session && session.View.IndexAt(e.Position) is { } index)
            session.Editor.MoveTo(index, extend);
    }
}
