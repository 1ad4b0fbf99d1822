namespace VeltEngine.UI;

public partial class InputField : ILayoutElement
{
    private CaretGraphic? _caret;

    [Stored]
    public Text? textComponent
    {
        get;
        set
        {
            field = value;
            RemoveCaret();
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    [Stored]
    public Graphic? placeholder { get; set; }

    /// <summary>Blinks a second.</summary>
    [Stored]
    public float caretBlinkRate { get; set; } = 0.85f;

    [Stored]
    public int caretWidth { get; set; } = 1;

    /// <summary>Used only with <see cref="customCaretColor"/>; otherwise the caret has the text's colour.</summary>
    [Stored]
    public Color caretColor { get; set; } = new Color32(50, 50, 50, 255);

    [Stored]
    public bool customCaretColor { get; set; }

    [Stored]
    public Color selectionColor { get; set; } = new Color32(168, 206, 255, 192);

    public float minWidth => 0;

    public float preferredWidth => MeasureText(Axis.Horizontal);

    public float flexibleWidth => -1;

    public float minHeight => 0;

    public float preferredHeight => MeasureText(Axis.Vertical);

    public float flexibleHeight => -1;

    public int layoutPriority => 1;

    /// <summary>Writes the text to its label again, whatever the label has been given since.</summary>
    public void ForceLabelUpdate()
    {
        _session.View.Invalidate();
        ShowText();
    }

    /// <summary>Brings label, caret and selection up to date without waiting for the late pass.</summary>
    public void Rebuild() => ShowText();

    /// <summary>Does nothing: the field notices a new size by itself.</summary>
    public void LayoutComplete() { }

    /// <summary>Does nothing: no work is left once the meshes are built.</summary>
    public void GraphicUpdateComplete() { }

    /// <summary>Does nothing: widths are measured when they are asked for.</summary>
    public void CalculateLayoutInputHorizontal() { }

    /// <summary>Does nothing: heights are measured when they are asked for.</summary>
    public void CalculateLayoutInputVertical() { }

    LayoutSize ILayoutElement.Measure(Axis axis) => new(0, MeasureText(axis));

    private float MeasureText(Axis axis)
    {
        if (textComponent is not { } label || !label.Exists())
            return 0;
        ShowText();
        var settings = label.GetSettings(label.RectTransform.Rect.Size);
        string shown = _session.View.Display;
        return axis == Axis.Horizontal
            ? label.Generator.PreferredWidth(shown, settings)
            : label.Generator.PreferredHeight(shown, settings);
    }

    private void ShowText()
    {
        if (textComponent is not { } label || !label.Exists() || !SceneObject.IsInScene)
            return;
        _session.Show(label);
        if (placeholder.Exists())
            placeholder.Enabled = _session.View.Display.Length == 0;
        if (!isFocused)
            return;

        if (!_caret.Exists())
            _caret = CaretGraphic.Create(label);
        (_caret.Color, _caret.SelectionColor) = (customCaretColor ? caretColor : label.Color, selectionColor);
        (_caret.Width, _caret.BlinkRate) = (caretWidth, caretBlinkRate);
        _caret.Follow(label, _session.View);
    }

    private void RemoveCaret()
    {
        if (_caret.Exists())
        {
            _caret.Enabled = false;
            _caret.SceneObject.Destroy();
        }
        _caret = null;
    }
}
