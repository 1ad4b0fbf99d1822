using System.Globalization;
using System.Text.RegularExpressions;
using VeltEngine;

/// <summary>The emoji by their codes, such as "[smile]".</summary>
internal sealed partial class EmojiTable
{
    private readonly Dictionary<string, EmojiInfo> _byCode = [];

    /// <summary>Reads a header and then rows with tabs: the code in the second field, x, y and size from the fourth on.</summary>
    public EmojiTable(string table, bool endsAtEmptyLine)
    {
        foreach (var line in table.Split('\n').Skip(1))
        {
            if (!string.IsNullOrWhiteSpace(line))
                AddRow(endsAtEmptyLine ? line.Trim() : line);
            else if (endsAtEmptyLine)
                break;
        }
    }

    [GeneratedRegex(@"\[[A-Za-z0-9_]+\]")]
    private static partial Regex Code { get; }

    /// <summary>Lists the known codes of a text, in order.</summary>
    public void FindCodes(string text, List<(int Start, EmojiInfo Emoji)> codes)
    {
        var known = _byCode.GetAlternateLookup<ReadOnlySpan<char>>();
        foreach (var match in Code.EnumerateMatches(text))
        {
            if (known.TryGetValue(text.AsSpan(match.Index, match.Length), out var emoji))
                codes.Add((match.Index, emoji with { len = match.Length }));
        }
    }

    private static bool TryNumber(string text, out float number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number);

    private void AddRow(string row)
    {
        var isRead = row.Split('\t') is [_, var code, _, var left, var bottom, var side, ..]
            && TryNumber(left, out var x) && TryNumber(bottom, out var y) && TryNumber(side, out var size)
            && _byCode.TryAdd(code, new EmojiInfo(x, y, size));
        if (!isRead)
            Log.Warning($"This row of the emoji table is malformed, or repeats a code: {row}");
    }
}
