using System.Runtime.CompilerServices;

namespace VeltEngine.UI;

/// <summary>All that decides what a glyph's picture looks like.</summary>
internal readonly record struct GlyphKey(Font Font, int CodePoint, FontStyle Style, float PixelSize, float Shift)
{
    // Written out because every character of every mesh is looked up, and the generated ones go through five comparers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Equals(GlyphKey other) =>
        CodePoint == other.CodePoint && PixelSize == other.PixelSize && Shift == other.Shift && Style == other.Style
        && Font == other.Font;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override int GetHashCode() => ((CodePoint * 4 + (int)Style) * 4 + (int)(Shift * 4)) * 2003 + (int)(PixelSize * 4);
}
