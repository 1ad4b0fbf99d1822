using System.Globalization;
using System.Text;
using VeltEngine;
using VeltEngine.UI;

/// <summary>
/// Reads links and quad tags. Other players write these texts, so each reader passes over its text once; the patterns that
/// they stand for would search to the end again from every tag that is left open.
/// </summary>
internal static class Markup
{
    private const string LinkOpening = "<a href=";
    private const string LinkClosing = "</a>";
    private const string QuadOpening = "<quad name=";
    private const string QuadSize = " size=";

    /// <summary>Turns each <c>&lt;a href=([^&gt;\n\s]+)&gt;(.*?)&lt;/a&gt;</c> into coloured text, and lists it.</summary>
    public static string RewriteLinks(string text, string color, List<HrefInfo> links)
    {
        links.Clear();
        StringBuilder? output = null;
        var copied = 0;
        for (var from = 0; Find(text, LinkOpening, from) is >= 0 and var start;)
        {
            var target = from = start + LinkOpening.Length;
            while (from < text.Length && text[from] != '>' && !char.IsWhiteSpace(text[from]))
                from++;
            if (from == target || !text.AsSpan(from).StartsWith('>'))
            {
                // The blank that ended the target may be that of the next opening.
                from = target;
                continue;
            }

            var (label, end) = (from + 1, Find(text, LinkClosing, from));
            if (end < 0)
                break;
            output ??= new StringBuilder(text.Length);
            output.Append(text, copied, start - copied).Append("<color=").Append(color).Append('>');
            links.Add(new HrefInfo(text[target..from], output.Length, end - label));
            output.Append(text, label, end - label).Append("</color>");
            from = copied = end + LinkClosing.Length;
        }

        return output?.Append(text, copied, text.Length - copied).ToString() ?? text;
    }

    /// <summary>Lists each <c>&lt;quad name=(.+?) size=N width=N /&gt;</c>, N being <c>[0-9]*\.?[0-9]+%?</c>.</summary>
    public static void FindQuads(string text, List<SpriteTagInfor> tags)
    {
        tags.Clear();
        for (var from = 0; Find(text, QuadOpening, from) is >= 0 and var start;)
        {
            int name = start + QuadOpening.Length, nameEnd = name;
            Vector2 size;
            do
            {
                nameEnd = Find(text, QuadSize, nameEnd + 1);
                if (nameEnd < 0)
                    return;
            }
            while (!TryReadSize(text, nameEnd + QuadSize.Length, out size, out from));
            tags.Add(new SpriteTagInfor(text[name..nameEnd], start, size, from - start));
        }
    }

    private static int Find(string text, string what, int from) =>
        from < text.Length ? text.IndexOf(what, from, StringComparison.Ordinal) : -1;

    private static bool TryReadSize(string text, int start, out Vector2 size, out int end)
    {
        var rest = text.AsSpan(start);
        var aspect = 0f;
        var isWhole = TakeNumber(ref rest, TextSettings.MaxFontSize, out var height) && Take(ref rest, " width=")
            && TakeNumber(ref rest, TextSettings.MaxQuadAspect, out aspect) && Take(ref rest, " />");
        (size, end) = (new Vector2(height * aspect, height), text.Length - rest.Length);
        return isWhole;
    }

    /// <summary>A percent sign changes nothing, as in the text's own layout.</summary>
    private static bool TakeNumber(ref ReadOnlySpan<char> rest, float limit, out float number)
    {
        var length = 0;
        while (length < rest.Length && rest[length] is >= '0' and <= '9' or '.')
            length++;
        var digits = rest[..length];
        var isNumber = float.TryParse(digits, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out number);
        number = Math.Min(number, limit);
        rest = rest[length..];
        Take(ref rest, "%");
        return isNumber && !digits.EndsWith('.');
    }

    private static bool Take(ref ReadOnlySpan<char> rest, string expected)
    {
        if (!rest.StartsWith(expected))
            return false;
        rest = rest[expected.Length..];
        return true;
    }
}
