/*
 * Shape keeps its last result and refills the cells only when the text, the font or a setting it
 * compares has changed. FillCells lets PairTags mark the tags that have a partner, then walks the
 * string once while those tags push and pop the stacks from which CurrentPen works out the style
 * in force. Each character has a cell, tags and second surrogate halves included, so cell and
 * string indexes agree. Both passes use the same stacks, which must be empty in between.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace VeltEngine.UI;

/// <summary>Turns a string into measured cells, one for each of its characters, and resolves its tags on the way.</summary>
internal sealed class TextShaper
{
    private const int SpacesPerTab = 4;

    private readonly List<RichTag> _tags = [];
    /// <summary>
    /// Indexed by TagKind. Each stack holds indexes into _tags, with the innermost open tag on top.
    /// </summary>
    private readonly Stack<int>[] _open = [new(), new(), new(), new()];
    private readonly List<TextCell> _cells = [];
    private (string Text, Font Font, float Size, FontStyle Style, Color32 Color, bool RichText) _shaped;

    /// <summary>The cells stay valid until the next call. Measuring, laying out and drawing one text shape it once.</summary>
    public ReadOnlySpan<TextCell> Shape(string text, Font font, in TextSettings settings)
    {
        var wanted = (text, font, settings.FontSize, settings.Style, settings.Color, settings.RichText);
        if (_shaped != wanted)
            FillCells(text, font, settings);
        _shaped = wanted;
        return CollectionsMarshal.AsSpan(_cells);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillCells(string text, Font font, in TextSettings settings)
    {
        _tags.Clear();
        if (settings.RichText)
            PairTags(text);

        // Old cells survive the resize, so the loop has to write each index. The span comes after
        // it because growing can move the storage.
        CollectionsMarshal.SetCount(_cells, text.Length);
        var cells = CollectionsMarshal.AsSpan(_cells);
        var pen = CurrentPen(settings);
        int nextTag = 0, previous = -1;
        for (var i = 0; i < text.Length;)
        {
            // Tags without a match are passed over, so their characters are shaped as ordinary
            // text.
            while (nextTag < _tags.Count && !_tags[nextTag].Matched)
                nextTag++;
            if (nextTag < _tags.Count && _tags[nextTag].Start == i)
            {
                var tag = _tags[nextTag];
                cells.Slice(i, tag.Length).Fill(pen);
                if (tag.Kind == TagKind.Quad)
                    cells[i] = QuadCell(tag, pen);
                else if (tag.Closes)
                    _open[(int)tag.Kind].Pop();
                else
                    _open[(int)tag.Kind].Push(nextTag);
                pen = CurrentPen(settings);
                // No kerning across a tag, since style or size may differ on its two sides.
                previous = -1;
                nextTag++;
                i += tag.Length;
                continue;
            }

            // A lone surrogate comes back as the replacement character.
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            cells[i] = CharacterCell(rune, font, pen);
            // Kerning goes to the cell before: -0.05 em at size 20 takes 1 unit off its advance.
            if (previous >= 0)
                cells[previous].Advance += font.Kerning(cells[previous].CodePoint, rune.Value, pen.Style) * pen.Size;
            if (length == 2)
                cells[i + 1] = pen;
            previous = i;
            i += length;
        }
    }

    private static TextCell QuadCell(in RichTag tag, TextCell pen)
    {
        var size = tag.Size > 0 ? tag.Size : pen.Size;
        return pen with { Kind = CellKind.Quad, Size = size, Advance = size * tag.Aspect };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static TextCell CharacterCell(Rune rune, Font font, TextCell cell)
    {
        // The order of the cases matters: line feed and tab are control characters and 0x200B is a
        // format character, so the category test would hide them if it came first. A carriage
        // return does end up hidden.
        cell.CodePoint = rune.Value;
        (cell.Kind, var ems) = rune.Value switch
        {
            '\n' or 0x2028 or 0x2029 => (CellKind.NewLine, 0f),
            ' ' => (CellKind.Space, font.Advance(' ', cell.Style)),
            '\t' => (CellKind.Space, font.Advance(' ', cell.Style) * SpacesPerTab),
            0x200B => (CellKind.Space, 0f),
            0x3000 => (CellKind.Space, 1f),
            >= 0xFE00 and <= 0xFE0F => (CellKind.Hidden, 0f),
            _ when Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format => (CellKind.Hidden, 0f),
            _ => (CellKind.Glyph, font.Advance(rune.Value, cell.Style)),
        };
        cell.Advance = ems * cell.Size;
        return cell;
    }

    /// <summary>Each kind of tag pairs up by itself, so one broken tag does not spoil the others.</summary>
    private void PairTags(string text)
    {
        for (var i = text.IndexOf('<'); i >= 0; i = text.IndexOf('<', i + 1))
        {
            if (!RichTag.TryRead(text, i, out var tag))
                continue;
            // In "<b>x</i></b>" the </i> finds its stack empty and stays unmatched, while </b>
            // pops index 0 and marks both ends. The tag is marked before it is added to the list.
            if (tag.Closes && _open[(int)tag.Kind].TryPop(out var opener))
                CollectionsMarshal.AsSpan(_tags)[opener].Matched = tag.Matched = true;
            else if (!tag.Closes && tag.Kind != TagKind.Quad)
                _open[(int)tag.Kind].Push(_tags.Count);
            _tags.Add(tag);
        }

        // Openers left without a partner would otherwise style the text from its first character
        // in FillCells.
        foreach (var unclosed in _open)
            unclosed.Clear();
    }

    private TextCell CurrentPen(in TextSettings settings)
    {
        var size = TextSettings.ClampSize(settings.FontSize);
        var pen = new TextCell { Style = settings.Style, Color = settings.Color, Size = size };
        if (_open[(int)TagKind.Bold].Count > 0)
            pen.Style |= FontStyle.Bold;
        if (_open[(int)TagKind.Italic].Count > 0)
            pen.Style |= FontStyle.Italic;
        if (_open[(int)TagKind.Size].TryPeek(out var sizeTag))
            pen.Size = _tags[sizeTag].Size;
        if (_open[(int)TagKind.Color].TryPeek(out var colorTag))
        {
            // The text's own alpha still applies, so a fade takes the coloured words with it.
            var color = _tags[colorTag].Color;
            // Alpha 128 in a text of alpha 128 gives 128 * 128 / 255 = 64.
            pen.Color = new Color32(color.r, color.g, color.b, (byte)(color.a * settings.Color.a / 255));
        }

        return pen;
    }
}
