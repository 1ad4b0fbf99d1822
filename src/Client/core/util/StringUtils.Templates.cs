using System.Text;

namespace Orvan;

internal static partial class StringUtils
{
    /// <summary>Expands the "{name}" placeholders of a text; every condition counts as false.</summary>
    public static string Replace(string text, Func<string, string?> handler) => ReplaceEx(text, handler, null);

    /// <summary>Expands "{name}" placeholders and "{condition?yes:no}" choices, the innermost first.</summary>
    public static string ReplaceEx(string text, Func<string, string?> handler, Func<string, bool>? expr)
    {
        var position = 0;
        return Expand(text, ref position, handler, expr).Text;
    }

    private static Section Expand(string text, ref int position, Func<string, string?> handler, Func<string, bool>? expr)
    {
        StringBuilder sb = GetBuilder();
        int question = -1, colon = -1;
        while (position < text.Length && text[position++] is var c and not '}')
        {
            if (c == '{')
            {
                sb.Append(Expand(text, ref position, handler, expr).Evaluate(handler, expr));
                continue;
            }

            if (c == '?')
                question = sb.Length;
            else if (c == ':')
                colon = sb.Length;
            sb.Append(c);
        }

        return new Section(ReturnValue(sb), question, colon);
    }

    /// <summary>The expanded text between two braces, with the places of its own last "?" and ":".</summary>
    private readonly record struct Section(string Text, int Question, int Colon)
    {
        public string? Evaluate(Func<string, string?> handler, Func<string, bool>? expr)
        {
            if (Question < 0)
                return handler(Text);
            if (expr?.Invoke(Text[..Question]) == true)
                return Text[(Question + 1)..(Colon < 0 ? Text.Length : Colon)];
            return Colon < 0 ? "" : Text[(Colon + 1)..];
        }
    }
}
