namespace VeltEngine.UI;

/// <summary>Shows in a label the stretch of an edited text that holds the caret, and maps points back to the text.</summary>
internal sealed class EditorView
{
    // The layout of the whole text, of which the label gets only what fits.
    private readonly TextGenerator _whole = new();
    private Text? _label;
    private State _state;
    private string _display = "";
    private int _start;
    private int _end;

    /// <summary>Goes up whenever what is shown changes.</summary>
    public int Version { get; private set; }

    public bool IsComposing => !string.IsNullOrEmpty(_state.Composition);

    /// <summary>The caret in the label's rectangle.</summary>
    public Rect Caret => _label.Exists() ? _label.Generate().CaretAt(CaretIndex - _start) : default;

    /// <summary>All of the text as it would be shown.</summary>
    public string Display => _display;

    private int CaretIndex => IsComposing ? Math.Min(_state.Anchor, _state.Caret) + _state.Composition.Length : _state.Caret;

    public void Show(Text label, TextEditor editor, string composition, char? mask, bool multiLine)
    {
        (label.RichText, label.Wrap) = (false, multiLine);
        var settings = label.GetSettings(label.RectTransform.Rect.Size) with { Truncate = false, Color = default };
        var state = new State(editor.Text, editor.Anchor, editor.Caret, composition, mask, settings);
        if (label == _label && state == _state)
            return;

        (_label, _state) = (label, state);
        Version++;
        _display = IsComposing
            ? editor.Text[..editor.SelectionStart] + composition + editor.Text[editor.SelectionEnd..]
            : editor.Text;
        if (mask is { } symbol)
            _display = new string(symbol, _display.Length);

        _whole.Populate(_display, settings);
        if (_whole.Lines.Count == 0)
            (_start, _end) = (0, _display.Length);
        else if (multiLine)
            FitLines(settings.Extent.y);
        else
            FitCharacters(settings.Extent.x);
        label.Value = _display[_start.._end];
    }

    /// <summary>Has the next <see cref="Show"/> write to the label even if nothing changed.</summary>
    public void Invalidate() => _label = null;

    /// <summary>The text index at a screen point. A point beyond the label finds text that is scrolled out of it.</summary>
    public int? IndexAt(Vector2 screenPoint)
    {
        if (!_label.Exists() || IsComposing || !_label.RectTransform.TryScreenToLocal(screenPoint, out var point))
            return null;
        return _whole.IndexAt(point + _whole.CaretAt(_start).Position - _label.Generate().CaretAt(0).Position);
    }

    /// <summary>The index straight above or below the caret; null when there is no such line.</summary>
    public int? IndexOnNextLine(TextEditor editor, bool below)
    {
        if (!_label.Exists())
            return null;
        Show(_label, editor, "", _state.Mask, multiLine: true);
        int row = _whole.LineOf(editor.Caret) + (below ? 1 : -1);
        if (row < 0 || row >= _whole.Lines.Count)
            return null;
        return _whole.IndexAt(new Vector2(_whole.CaretAt(editor.Caret).x, _whole.Lines[row].Baseline));
    }

    /// <summary>Adds the boxes, one for each line, of the selection or of the text being composed.</summary>
    public void GetMarks(List<Rect> boxes)
    {
        int from = Math.Min(_state.Anchor, _state.Caret) - _start;
        int to = (IsComposing ? CaretIndex : Math.Max(_state.Anchor, _state.Caret)) - _start;
        if (from == to || !_label.Exists())
            return;

        var shown = _label.Generate();
        foreach (var line in shown.Lines)
        {
            if (to <= line.Start || from >= line.End)
                continue;
            float right = to < line.End ? shown.CaretAt(to).x : line.Left + line.Width;
            boxes.Add(Rect.FromMinMax(shown.CaretAt(Math.Max(from, line.Start)).x, line.Bottom, right, line.Top));
        }
    }

    private void FitCharacters(float width)
    {
        // The soft keyboard may hand a line break to a field of one line; it then shows the caret's line.
        var line = _whole.Lines[_whole.LineOf(CaretIndex)];
        int last = line.End > line.Start && _display[line.End - 1] == '\n' ? line.End - 1 : line.End;
        float Between(int from, int to) => _whole.Characters[to].Position.x - _whole.Characters[from].Position.x;

        _start = Math.Clamp(_start, line.Start, CaretIndex);
        while (_start < CaretIndex && Between(_start, CaretIndex) > width)
            _start++;
        while (_start > line.Start && Between(_start - 1, last) <= width)
            _start--;
        if (_start < CaretIndex && char.IsLowSurrogate(_display[_start]))
            _start++;
        _end = CaretIndex;
        while (_end < last && Between(_start, _end + 1) <= width)
            _end++;
    }

    private void FitLines(float height)
    {
        var lines = _whole.Lines;
        bool Fit(int from, int to) => lines[from].Top - lines[to].Bottom <= height + 0.5f;

        int last = _whole.LineOf(CaretIndex), first = Math.Min(_whole.LineOf(_start), last);
        while (first < last && !Fit(first, last))
            first++;
        while (last + 1 < lines.Count && Fit(first, last + 1))
            last++;
        while (first > 0 && Fit(first - 1, last))
            first--;

        (_start, _end) = (lines[first].Start, lines[last].End);
        if (last + 1 < lines.Count && _display[_end - 1] == '\n')
            _end--;
    }

    private readonly record struct State(
        string Text, int Anchor, int Caret, string Composition, char? Mask, TextSettings Settings);
}
