using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VeltEngine.UI;

/// <summary>
/// Lays text out in a rectangle. Lines break by the font's own measures, so they break alike at every window size; only the
/// glyphs are fitted to the pixels. The loops over all characters are optimised from their first call: a long text cannot wait
/// for the compiler's second tier.
/// </summary>
public sealed partial class TextGenerator
{
    // Pictures sit a little below the baseline, as Chinese characters do.
    private const float QuadDrop = 0.2f;

    private readonly TextShaper _shaper = new();
    private readonly List<TextLine> _lines = [];
    private readonly List<TextCharacter> _characters = [];
    private readonly List<TextLine> _measured = [];
    private (string? Text, TextSettings Settings) _populated;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>One entry for every character that fits, those of tags included, and one more for the end.</summary>
    public IReadOnlyList<TextCharacter> Characters => _characters;

    /// <summary>How many characters from the start of the text fit the rectangle.</summary>
    public int VisibleCharacterCount => Math.Max(0, _characters.Count - 1);

    public void Populate(string? text, in TextSettings settings)
    {
        text ??= "";
        if (_populated.Text == text && _populated.Settings == settings && !(_lacksBearings && Atlas.HasBudget))
            return;

        _populated = (text, settings);
        _lines.Clear();
        _characters.Clear();
        _lacksBearings = false;
        if (settings.Font is not { } font)
            return;

        var cells = _shaper.Shape(text, font, settings);
        BreakLines(cells, font, settings, _lines);
        PlaceLines(settings);
        PlaceCharacters(cells, font, settings);
    }

    /// <summary>The width of the longest line when nothing wraps. Measuring leaves the last layout as it is.</summary>
    public float PreferredWidth(string? text, in TextSettings settings)
    {
        Measure(text, settings with { Wrap = false });
        var width = 0f;
        foreach (var line in _measured)
            width = Math.Max(width, line.Width);
        return width;
    }

    /// <summary>The height of the whole text at the width of the settings.</summary>
    public float PreferredHeight(string? text, in TextSettings settings)
    {
        Measure(text, settings);
        return _measured.Count > 0 ? -_measured[^1].Bottom : 0;
    }

    /// <summary>The line that holds a character; the last one for an index beyond the text.</summary>
    public int LineOf(int index)
    {
        int low = 0, high = Math.Max(0, _lines.Count - 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            (low, high) = _lines[middle].Start <= index ? (middle, high) : (low, middle - 1);
        }

        return low;
    }

    /// <summary>The caret before a character, as a rectangle without width.</summary>
    public Rect CaretAt(int index)
    {
        if (_lines.Count == 0)
            return default;
        index = Math.Clamp(index, 0, VisibleCharacterCount);
        var line = _lines[LineOf(index)];
        return new Rect(_characters[index].Position.x, line.Bottom, 0, line.Height);
    }

    /// <summary>The caret index nearest to a point of the rectangle; never the middle of a surrogate pair.</summary>
    public int IndexAt(Vector2 point)
    {
        if (_lines.Count == 0)
            return 0;

        var row = 0;
        while (row < _lines.Count - 1 && point.y < _lines[row].Bottom)
            row++;
        var line = _lines[row];
        var last = row < _lines.Count - 1 ? line.End - 1 : line.End;
        if (last > line.Start && last < line.End && char.IsLowSurrogate(_populated.Text![last]))
            last--;
        for (var i = line.Start; i < last; i++)
        {
            if (_characters[i].Width > 0 && point.x < _characters[i].Position.x + _characters[i].Width / 2)
                return i;
        }

        return last;
    }

    private void Measure(string? text, in TextSettings settings)
    {
        _measured.Clear();
        if (settings.Font is { } font)
            BreakLines(_shaper.Shape(text ?? "", font, settings), font, settings with { Truncate = false }, _measured);
    }

    /// <summary>Fills in lines whose left edge is 0 and which run down from 0.</summary>
    private static void BreakLines(ReadOnlySpan<TextCell> cells, Font font, in TextSettings settings, List<TextLine> lines)
    {
        var width = settings.Wrap ? settings.Extent.x : float.PositiveInfinity;
        var top = 0f;
        for (var start = 0; ;)
        {
            var end = LineBreaker.FindEnd(cells, start, width);
            var endsInBreak = end > start && cells[end - 1].Kind == CellKind.NewLine;
            var line = MeasureLine(cells[start..end], font, settings, wrapped: end < cells.Length && !endsInBreak);
            if (settings.Truncate && lines.Count > 0 && line.Height - top > settings.Extent.y + 0.5f)
                return;

            lines.Add(line with { Start = start, Top = top, Baseline = top + line.Baseline });
            if (end == cells.Length && !endsInBreak)
                return;
            top -= line.Height * settings.LineSpacing;
            start = end;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static TextLine MeasureLine(ReadOnlySpan<TextCell> cells, Font font, in TextSettings settings, bool wrapped)
    {
        float x = 0, inked = 0, largest = 0, tallestQuad = 0;
        foreach (ref readonly var cell in cells)
        {
            x += cell.Advance;
            if (cell.Kind is CellKind.Glyph or CellKind.Quad)
                inked = x;
            if (cell.Kind == CellKind.Quad)
                tallestQuad = Math.Max(tallestQuad, cell.Size);
            else if (cell.Kind != CellKind.Hidden)
                largest = Math.Max(largest, cell.Size);
        }

        var size = TextSettings.ClampSize(settings.FontSize);
        var ascent = font.Ascent * (largest > 0 ? largest : size);
        var descent = font.Descent * (largest > 0 ? largest : size);
        if (tallestQuad > 0)
            (ascent, descent) = (Math.Max(ascent, tallestQuad - QuadDrop * size), Math.Max(descent, QuadDrop * size));
        return new TextLine(0, cells.Length, 0, 0, wrapped ? inked : x, ascent + descent, -ascent);
    }

    private void PlaceLines(in TextSettings settings)
    {
        var extent = settings.Extent;
        var spare = extent.y + _lines[^1].Bottom;
        var top = (1 - settings.Pivot.y) * extent.y - spare * settings.Alignment.Lead(Axis.Vertical);
        foreach (ref var line in CollectionsMarshal.AsSpan(_lines))
        {
            var left = -settings.Pivot.x * extent.x + (extent.x - line.Width) * settings.Alignment.Lead(Axis.Horizontal);
            line = line with { Left = left, Top = line.Top + top, Baseline = line.Baseline + top };
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PlaceCharacters(ReadOnlySpan<TextCell> cells, Font font, in TextSettings settings)
    {
        var pen = Vector2.Zero;
        _characters.EnsureCapacity(_lines[^1].End + 1);
        foreach (ref var line in CollectionsMarshal.AsSpan(_lines))
        {
            var own = cells[line.Start..line.End];
            var left = line.Left + (settings.AlignByGeometry ? InkShift(own, font, settings) : 0);
            line = line with { Left = MathF.Round(left * settings.PixelsPerUnit) / settings.PixelsPerUnit };
            pen = new Vector2(line.Left, line.Top);
            foreach (ref readonly var cell in own)
            {
                _characters.Add(new TextCharacter(pen, cell.Advance));
                pen.x += cell.Advance;
            }
        }

        _characters.Add(new TextCharacter(pen, 0));
    }
}
