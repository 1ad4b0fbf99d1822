namespace VeltEngine.UI;

/// <summary>A glyph's coverage, bottom row first; <c>Left</c> and <c>Bottom</c> place it from the pen, y up.</summary>
public readonly record struct GlyphBitmap(int Left, int Bottom, int Width, int Height, byte[] Coverage)
{
    public static GlyphBitmap Empty { get; } = new(0, 0, 0, 0, []);
}
