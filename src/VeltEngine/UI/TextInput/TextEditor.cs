using System.Globalization;

namespace VeltEngine.UI;

/// <summary>A text with a caret and a selection, and the edits on them. It knows nothing of drawing or of devices.</summary>
internal sealed class TextEditor
{
    private string _text = "";
    private int _anchor;
    private int _caret;

    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            Select(_anchor, _caret);
        }
    }

    /// <summary>The end of the selection that stays put.</summary>
    public int Anchor => _anchor;

    public int Caret => _caret;

    public int SelectionStart => Math.Min(_anchor, _caret);

    public int SelectionEnd => Math.Max(_anchor, _caret);

    public bool HasSelection => _anchor != _caret;

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    public void Select(int anchor, int caret) => (_anchor, _caret) = (Settle(anchor), Settle(caret));

    public void SelectAll() => Select(0, _text.Length);

    public void SelectWordAt(int index)
    {
        int start = Settle(index), end = start;
        while (start > 0 && !char.IsWhiteSpace(_text[start - 1]))
            start--;
        while (end < _text.Length && !char.IsWhiteSpace(_text[end]))
            end++;
        Select(start, end);
    }

    public void MoveTo(int index, bool extend) => Select(extend ? _anchor : index, index);

    /// <summary>An arrow key: one character or word on, or to that end of the selection.</summary>
    public void Step(bool forward, bool byWord, bool extend)
    {
        if (HasSelection && !extend && !byWord)
            MoveTo(forward ? SelectionEnd : SelectionStart, extend: false);
        else
            MoveTo(Neighbour(forward, byWord), extend);
    }

    /// <summary>Backspace and delete: the selection, or else the character or word beside the caret.</summary>
    public void Erase(bool forward, bool byWord)
    {
        if (!HasSelection)
            MoveTo(Neighbour(forward, byWord), extend: true);
        Replace("");
    }

    /// <summary>Puts the text in place of the selection and the caret behind it.</summary>
    public void Replace(ReadOnlySpan<char> text)
    {
        int start = SelectionStart;
        _text = string.Concat(_text.AsSpan(0, start), text, _text.AsSpan(SelectionEnd));
        _anchor = _caret = start + text.Length;
    }

    /// <summary>Where the caret's paragraph begins or ends.</summary>
    public int ParagraphEdge(bool end)
    {
        if (!end)
            return _text.AsSpan(0, _caret).LastIndexOf('\n') + 1;
        int next = _text.IndexOf('\n', _caret);
        return next < 0 ? _text.Length : next;
    }

    /// <summary>The text cut to a limit above 0, never through a surrogate pair.</summary>
    public static string Cut(string text, int limit) =>
        limit <= 0 || text.Length <= limit ? text : text[..(char.IsSurrogatePair(text, limit - 1) ? limit - 1 : limit)];

    private int Settle(int index)
    {
        index = Math.Clamp(index, 0, _text.Length);
        return index > 0 && char.IsSurrogatePair(_text, index - 1) ? index - 1 : index;
    }

    private int Neighbour(bool forward, bool byWord)
    {
        if (byWord)
            return forward ? NextWordEnd() : PreviousWordStart();
        if (forward)
            return _caret + StringInfo.GetNextTextElementLength(_text.AsSpan(_caret));

        // What shows as one character can only be found going forwards; none is nearly as long as this.
        const int Lookback = 64;
        int start = Settle(_caret - Lookback);
        while (start < _caret)
        {
            int next = start + StringInfo.GetNextTextElementLength(_text.AsSpan(start));
            if (next >= _caret)
                break;
            start = next;
        }

        return start;
    }

    private int NextWordEnd()
    {
        int index = _caret;
        while (index < _text.Length && char.IsWhiteSpace(_text[index]))
            index++;
        while (index < _text.Length && !char.IsWhiteSpace(_text[index]))
            index++;
        return index;
    }

    private int PreviousWordStart()
    {
        int index = _caret;
        while (index > 0 && char.IsWhiteSpace(_text[index - 1]))
            index--;
        while (index > 0 && !char.IsWhiteSpace(_text[index - 1]))
            index--;
        return index;
    }
}
