namespace VeltEngine.UI;

/// <summary>A font family together with its fallbacks. Measures are in ems, so they hold for every size.</summary>
public interface ITypeface
{
    /// <summary>From the baseline up to the top of a line.</summary>
    float Ascent { get; }

    /// <summary>From the baseline down to the foot of a line, as a positive number.</summary>
    float Descent { get; }

    float Advance(int codePoint, FontStyle style);

    /// <summary>What to add to the advance of <paramref name="left"/> when <paramref name="right"/> follows it.</summary>
    float Kerning(int left, int right, FontStyle style);

    /// <summary>Draws a glyph whose pen lies <paramref name="shift"/> of a pixel to the right of the pixel grid.</summary>
    GlyphBitmap Rasterize(int codePoint, FontStyle style, float pixelSize, float shift);
}
