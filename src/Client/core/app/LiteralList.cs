using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Orvan.Game;

/// <summary>Reads a comma-separated list of Lua strings and numbers without running it.</summary>
internal static partial class LiteralList
{
    private const string EscapeLetters = "abfnrtv", EscapedControls = "\a\b\f\n\r\t\v";

    [GeneratedRegex("""
        \A \s* (?<value> " (?>[^"\\\r\n]|\\.)* " | ' (?>[^'\\\r\n]|\\.)* '
                       | -? (?> 0[xX][0-9a-fA-F]{1,15} | (?:[0-9]+\.?[0-9]*|\.[0-9]+) (?:[eE][-+]?[0-9]+)? ) )
           \s* (?<comma>,|\z)
        """, RegexOptions.IgnorePatternWhitespace | RegexOptions.Singleline)]
    private static partial Regex Item { get; }

    [GeneratedRegex(@"\\([0-9]{1,3}|.)", RegexOptions.Singleline)]
    private static partial Regex Escape { get; }

    /// <summary>The values as strings and doubles; none when the text is anything but such a list.</summary>
    public static List<object?>? Read(string text)
    {
        List<object?> values = [];
        for (; Item.Match(text) is { Success: true } item; text = text[item.Length..])
        {
            var literal = item.Groups["value"].Value;
            values.Add(literal[0] is '"' or '\'' ? Unescape(literal[1..^1]) : Number(literal));
            if (item.Groups["comma"].Length == 0)
                return values.Contains(null) ? null : values;
        }
        return null;
    }

    private static double Number(string literal) => literal switch
    {
        ['-', .. var rest] => -Number(rest),
        ['0', 'x' or 'X', .. var digits] => Convert.ToInt64(digits, 16),
        _ => double.Parse(literal, CultureInfo.InvariantCulture),
    };

    // A decimal escape is one byte of the UTF-8 text, so the work is done with a character for each byte.
    private static string? Unescape(string body)
    {
        var bytes = Escape.Replace(Encoding.Latin1.GetString(Encoding.UTF8.GetBytes(body)),
            escape => escape.Groups[1].Value switch
        {
            [>= '0' and <= '9', ..] digits => $"{(char)int.Parse(digits, CultureInfo.InvariantCulture)}",
            var letter when EscapeLetters.IndexOf(letter[0]) is >= 0 and var index => $"{EscapedControls[index]}",
            var other => other,
        });
        return bytes.Any(value => value > byte.MaxValue) ? null : Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(bytes));
    }
}
