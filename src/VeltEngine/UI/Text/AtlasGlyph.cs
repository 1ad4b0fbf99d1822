namespace VeltEngine.UI;

/// <summary>A glyph's picture and its place in the atlas.</summary>
internal readonly record struct AtlasGlyph(GlyphBitmap Bitmap, Vector2 UvMin, Vector2 UvMax);
