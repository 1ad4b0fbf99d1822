using System.Globalization;

namespace VeltEngine.UI;

/// <summary>A well-formed tag of rich text.</summary>
internal record struct RichTag(TagKind Kind, int Start, int Length, bool Closes)
{
    // Bounds the search for the closing bracket, so a text full of opening ones is still read in linear time.
    private const int MaxLength = 256;

    public Color32 Color { get; private init; }

    /// <summary>The size of a size tag or a quad; 0 for a quad that takes the size of the text around it.</summary>
    public float Size { get; private init; }

    /// <summary>A quad's width over its height.</summary>
    public float Aspect { get; private init; }

    /// <summary>Whether the tag counts: a quad, or one half of a pair. The others show as text.</summary>
    public bool Matched { get; set; }

    public static bool TryRead(string text, int start, out RichTag tag)
    {
        var rest = text.AsSpan(start + 1, Math.Min(MaxLength, text.Length - start - 1));
        var end = rest.IndexOfAny('>', '<');
        var read = end > 0 && rest[end] == '>' ? Read(rest[..end]) : null;
        tag = read.GetValueOrDefault() with { Start = start, Length = end + 2 };
        return read.HasValue;
    }

    private static RichTag? Read(ReadOnlySpan<char> body)
    {
        if (body.StartsWith("color="))
            return ReadColor(body[6..].Trim('"'));
        if (body.StartsWith("size="))
            return TryNumber(body[5..], out var size) ? Of(TagKind.Size) with { Size = TextSettings.ClampSize(size) } : null;
        if (body.StartsWith("quad") && (body.Length == 4 || body[4] is ' ' or '/'))
            return ReadQuad(body[4..].TrimEnd('/'));

        return body switch
        {
            "b" => Of(TagKind.Bold),
            "i" => Of(TagKind.Italic),
            "/b" => Of(TagKind.Bold, closes: true),
            "/i" => Of(TagKind.Italic, closes: true),
            "/color" => Of(TagKind.Color, closes: true),
            "/size" => Of(TagKind.Size, closes: true),
            _ => null,
        };
    }

    private static RichTag? ReadColor(ReadOnlySpan<char> text) =>
        VeltEngine.Color.TryParseHtml(text, out var color) ? Of(TagKind.Color) with { Color = color } : null;

    private static RichTag? ReadQuad(ReadOnlySpan<char> attributes)
    {
        float size = 0, aspect = 1;
        foreach (var range in attributes.Split(' '))
        {
            var attribute = attributes[range].TrimEnd('%');
            if (attribute.StartsWith("size=") && !TryNumber(attribute[5..], out size))
                return null;
            if (attribute.StartsWith("width=") && !TryNumber(attribute[6..], out aspect))
                return null;
        }

        return Of(TagKind.Quad) with
        {
            Size = Math.Min(size, TextSettings.MaxFontSize),
            Aspect = Math.Min(aspect, TextSettings.MaxQuadAspect),
            Matched = true,
        };
    }

    private static RichTag Of(TagKind kind, bool closes = false) => new(kind, 0, 0, closes);

    private static bool TryNumber(ReadOnlySpan<char> text, out float number) =>
        float.TryParse(text.Trim('"'), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out number) && number >= 0;
}
