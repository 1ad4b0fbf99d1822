using System.Text.RegularExpressions;
using VeltEngine;

namespace Tessarion.Packer;

/// <summary>
/// Prints a warning as a compiler does, "place: warning: text", so that a reader, or an editor's problem matcher, tells it from
/// a refusal, "place: error: text". Warnings come as "place: text"; the place is the longest start that names a file or
/// folder, less a line and column, since a file's name may itself hold ": ".
/// </summary>
internal sealed partial class CompilerStyleLog(ILogOutput inner) : ILogOutput
{
    public void Write(LogKind kind, string text, string stackTrace) =>
        inner.Write(kind, kind == LogKind.Warning ? Marked(text) : text, stackTrace);

    /// <summary>The text with "warning:" after its place, or before it all when it names none, on one line.</summary>
    private static string Marked(string text)
    {
        int end = -1;
        for (int at = text.IndexOf(": ", StringComparison.Ordinal); at > 0;
            at = text.IndexOf(": ", at + 1, StringComparison.Ordinal))
        {
            string place = LineAndColumn().Replace(text[..at], "");
            if (File.Exists(place) || Directory.Exists(place))
                end = at;
        }

        string marked = end < 0 ? $"warning: {text}"
            : text.AsSpan(end + 2).StartsWith("warning: ") ? text
            : $"{text[..end]}: warning: {text[(end + 2)..]}";
        return ContentException.OneLine(marked);
    }

    [GeneratedRegex(@"(:[0-9]+){1,2}\z")]
    private static partial Regex LineAndColumn();
}
