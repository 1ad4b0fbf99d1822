using System.Text;

namespace VeltEngine;

/// <summary>
/// Content that cannot be read. The message begins with the file, line and column, as far as they are known, and then
/// reads "error:", as a compiler's does, so that a reader tells it from a warning.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string problem)
        : base(problem)
    {
    }

    public ContentException(string place, string problem)
        : base($"{OneLine(place)}: error: {OneLine(problem)}") => HasPlace = true;

    /// <summary>False while the message still has to be told where the problem lies.</summary>
    internal bool HasPlace { get; }

    /// <summary>
    /// The text with what would break its line escaped: a file's name, or a quote from a file, may hold any character.
    /// </summary>
    public static string OneLine(string text)
    {
        if (!text.Any(IsBreaking))
            return text;

        var line = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            line.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                _ when !IsBreaking(c) => c.ToString(),
                _ when c < 0x80 => $"\\x{(int)c:X2}",
                _ => $"\\u{(int)c:X4}",
            });
        }
        return line.ToString();
    }

    // A tab keeps the line whole; other control characters and Unicode's own line breaks may end it for some reader.
    private static bool IsBreaking(char c) => (char.IsControl(c) && c != '\t') || c is '\u2028' or '\u2029';
}
