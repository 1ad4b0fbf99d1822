namespace VeltEngine.UI;

/// <summary>One UTF-16 unit of a text, with its style resolved and its advance measured.</summary>
internal struct TextCell
{
    public CellKind Kind;
    public FontStyle Style;
    public Color32 Color;
    public int CodePoint;

    /// <summary>The font size, or the height of a quad.</summary>
    public float Size;
    public float Advance;
}
