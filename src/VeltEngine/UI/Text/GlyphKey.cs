namespace VeltEngine.UI;

/// <summary>All that decides what a glyph's picture looks like.</summary>
internal readonly record struct GlyphKey(Font Font, int CodePoint, FontStyle Style, float PixelSize, float Shift);
