using System.Buffers;
using System.Runtime.CompilerServices;

namespace VeltEngine.UI;

/// <summary>Finds where lines end: after spaces and hyphens, and between Chinese characters where punctuation allows.</summary>
internal static class LineBreaker
{
    // A text given exactly its preferred width must not wrap through a rounding error.
    private const float Tolerance = 0.01f;

    private static readonly SearchValues<char> NeverFirst =
        SearchValues.Create(",.!?:;%)]}，。、！？：；％）］｝》〉」』】〕”’…‥·～ー々");
    private static readonly SearchValues<char> NeverLast = SearchValues.Create("([{$（［｛《〈「『【〔“‘￥");

    /// <summary>The index after the last cell of the line that begins at <paramref name="start"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int FindEnd(ReadOnlySpan<TextCell> cells, int start, float width)
    {
        var x = 0f;
        int lastBreak = -1, previous = -1;
        for (var i = start; i < cells.Length; i++)
        {
            ref readonly var cell = ref cells[i];
            if (cell.Kind == CellKind.NewLine)
                return i + 1;
            if (cell.Kind == CellKind.Hidden)
                continue;

            // Spaces hang over the edge, and a mark without advance stays with its letter.
            if (previous >= 0 && cell.Kind != CellKind.Space && cell.Advance > 0)
            {
                if (CanBreak(cells[previous], cell))
                    lastBreak = i;
                if (x + cell.Advance > width + Tolerance)
                    return lastBreak >= 0 ? lastBreak : i;
            }

            x += cell.Advance;
            previous = i;
        }

        return cells.Length;
    }

    /// <summary>Whether the character is of a script that is written in squares and without spaces.</summary>
    public static bool IsWide(int codePoint) =>
        codePoint is >= 0x2E80 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFFEF or >= 0x1F000 and <= 0x3FFFF;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool CanBreak(in TextCell before, in TextCell after)
    {
        if (before.Kind == CellKind.Space)
            return true;
        if (IsAmong(NeverFirst, after.CodePoint) || IsAmong(NeverLast, before.CodePoint))
            return false;
        return before.Kind == CellKind.Quad || after.Kind == CellKind.Quad || IsWide(before.CodePoint) || IsWide(after.CodePoint)
            || (before.CodePoint is '-' or '–' or '—' && after.CodePoint is not (>= '0' and <= '9' or '—'));
    }

    private static bool IsAmong(SearchValues<char> set, int codePoint) =>
        codePoint <= char.MaxValue && set.Contains((char)codePoint);
}
