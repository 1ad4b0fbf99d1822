using VeltEngine.UI;

namespace Tessarion.Testing;

/// <summary>
/// A font of blocks that is the same on every machine. A line is one em high, with the baseline at 0.2. A character is half an
/// em wide, a bold one 0.6 and a Chinese one a whole em; its block is as wide, and reaches from the baseline to the line's top.
/// </summary>
public sealed class BlockGlyphs : IGlyphSource, ITypeface
{
    public float Ascent => 0.8f;

    public float Descent => 0.2f;

    /// <summary>The coverage of a character's block, by which a test can tell glyphs apart in the atlas.</summary>
    public static byte ShadeOf(int codePoint) => (byte)(255 - codePoint % 200);

    public ITypeface Open(string family) => this;

    public float Advance(int codePoint, FontStyle style) => codePoint >= 0x2E80 ? 1 : style.HasFlag(FontStyle.Bold) ? 0.6f : 0.5f;

    public float Kerning(int left, int right, FontStyle style) => 0;

    public GlyphBitmap Rasterize(int codePoint, FontStyle style, float pixelSize, float shift)
    {
        var width = Math.Max(1, (int)MathF.Round(Advance(codePoint, style) * pixelSize));
        var height = Math.Max(1, (int)MathF.Round(Ascent * pixelSize));
        var coverage = new byte[width * height];
        Array.Fill(coverage, ShadeOf(codePoint));
        return new GlyphBitmap(0, 0, width, height, coverage);
    }
}
