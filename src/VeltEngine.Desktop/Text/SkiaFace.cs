/*
 * Measures and draws the glyphs of one typeface. Measuring uses an unhinted font at one large size
 * and answers in fractions of the em, so the results hold for any text size; drawing uses a second
 * font, set to the wanted pixel size per call. Rasterize draws a glyph through Draw, and Trim
 * turns the result into a bitmap placed relative to the pen. The drawing font, paint and blob
 * builder are reused between calls, so calls must not overlap.
 */
using SkiaSharp;
using VeltEngine.UI;

namespace VeltEngine.Desktop;

/// <summary>One font file in one style. Bold and italic are made up where the family lacks them.</summary>
internal sealed class SkiaFace : IDisposable
{
    private const float MeasuringSize = 256;
    /// <summary>
    /// Skia's y axis points down, so a negative skew leans the letters to the right.
    /// </summary>
    private const float ItalicSkew = -0.2f;

    // Made-up bold is wider than the letters it is made from.
    private const float BoldWidening = 0.03f;

    private readonly SKTypeface _typeface;
    private readonly SKFont _measuring;
    private readonly SKFont _drawing;
    private readonly SKPaint _paint = new() { Color = SKColors.Black, IsAntialias = true };
    private readonly SKTextBlobBuilder _builder = new();

    // The sign for a missing glyph stands for thousands of characters, so it is measured and drawn once.
    private readonly Dictionary<(float PixelSize, float Shift), GlyphBitmap> _missing = [];
    private float? _missingAdvance;

    public SkiaFace(SKTypeface typeface, FontStyle style)
    {
        _typeface = typeface;
        _measuring = new SKFont(typeface, MeasuringSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

        // Slight hinting fits stems to the pixel rows and leaves the widths alone.
        _drawing = new SKFont(typeface)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = true,
            EmbeddedBitmaps = false,
            Embolden = style.HasFlag(FontStyle.Bold) && !typeface.IsBold,
            SkewX = style.HasFlag(FontStyle.Italic) && !typeface.IsItalic ? ItalicSkew : 0,
        };
    }

    /// <summary>
    /// Skia gives the ascent as a negative number, being above the baseline; the sign is turned so
    /// that it counts upwards.
    /// </summary>
    public (float Ascent, float Descent) Extents =>
        (-_measuring.Metrics.Ascent / MeasuringSize, _measuring.Metrics.Descent / MeasuringSize);

    /// <summary>
    /// Glyph 0 is the font's sign for a missing character.
    /// </summary>
    public bool Has(int codePoint) => _measuring.GetGlyph(codePoint) != 0;

    public float Advance(int codePoint) =>
        _measuring.GetGlyph(codePoint) is not 0 and var glyph ? Measure(glyph) : _missingAdvance ??= Measure(0);

    public float Kerning(int left, int right)
    {
        Span<int> adjustment = stackalloc int[1];
        // The adjustment is in the font's design units: -100 at 2000 units per em gives -0.05. The
        // call answers false where the font has no kerning to offer.
        return _typeface.GetKerningPairAdjustments([_measuring.GetGlyph(left), _measuring.GetGlyph(right)], adjustment)
            ? (float)adjustment[0] / _typeface.UnitsPerEm
            : 0;
    }

    public GlyphBitmap Rasterize(int codePoint, float pixelSize, float shift)
    {
        if (_measuring.GetGlyph(codePoint) is not 0 and var glyph)
            return Draw(glyph, pixelSize, shift, solidEnds: codePoint == '_');
        // The shift is part of the key because it changes how the edges are smoothed, and so the
        // pixels.
        if (!_missing.TryGetValue((pixelSize, shift), out var sign))
            _missing[(pixelSize, shift)] = sign = Draw(0, pixelSize, shift, solidEnds: false);
        return sign;
    }

    /// <summary>
    /// The typeface was handed in from outside and is not disposed here.
    /// </summary>
    public void Dispose()
    {
        _builder.Dispose();
        _paint.Dispose();
        _drawing.Dispose();
        _measuring.Dispose();
    }

    private float Measure(ushort glyph)
    {
        Span<float> width = stackalloc float[1];
        _measuring.GetGlyphWidths([glyph], width, []);
        // A width of 128 gives 0.5, or 0.53 in made-up bold. Glyphs without width, such as
        // combining marks, stay at 0 so that they do not push the text apart.
        return width[0] / MeasuringSize + (_drawing.Embolden && width[0] > 0 ? BoldWidening : 0);
    }

    private GlyphBitmap Draw(ushort glyph, float pixelSize, float shift, bool solidEnds)
    {
        const int Margin = 3;
        _drawing.Size = pixelSize;
        Span<SKRect> bounds = stackalloc SKRect[1];
        _drawing.GetGlyphWidths([glyph], [], bounds);
        if (bounds[0].IsEmpty)
            return GlyphBitmap.Empty;

        // Bounds from -0.3 to 5.2 grow to -1 to 6, then to -4 to 9 with the margin. They are
        // measured without the shift, so the margin has to make room for it and for the clear rim.
        var box = SKRectI.Inflate(SKRectI.Ceiling(bounds[0], outwards: true), Margin, Margin);
        using var bitmap = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        _builder.AddRun([glyph], _drawing);
        using var blob = _builder.Build();
        canvas.Clear();
        // Moves the pen so that the corner of the box falls on pixel (0, 0) of the bitmap.
        canvas.DrawText(blob, shift - box.Left, -box.Top, _paint);
        // Trim copies the pixels out, which must happen before the bitmap is disposed at the end
        // of this method.
        return Trim(bitmap.GetPixelSpan(), bitmap.RowBytes, box, solidEnds);
    }

    /// <summary>
    /// Cuts the picture down to its ink and turns it bottom up. A clear rim stays, which keeps turned or scaled text smooth;
    /// but not at the ends of an underscore, which is stretched to make underlines.
    /// </summary>
    private static GlyphBitmap Trim(ReadOnlySpan<byte> pixels, int stride, SKRectI box, bool solidEnds)
    {
        // The edges start inside out, so the first row with ink sets them; a bottom still at -1
        // afterwards means that there was no ink.
        int left = box.Width, right = -1, top = box.Height, bottom = -1;
        for (var y = 0; y < box.Height; y++)
        {
            var row = pixels.Slice(y * stride, box.Width);
            var first = row.IndexOfAnyExcept((byte)0);
            if (first < 0)
                continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept((byte)0)));
            (top, bottom) = (Math.Min(top, y), y);
        }

        if (bottom < 0)
            return GlyphBitmap.Empty;

        (top, bottom) = (Math.Max(0, top - 1), Math.Min(box.Height - 1, bottom + 1));
        if (!solidEnds)
            (left, right) = (Math.Max(0, left - 1), Math.Min(box.Width - 1, right + 1));
        // Both edges are inclusive, hence the 1.
        int width = right - left + 1, height = bottom - top + 1;
        var coverage = new byte[width * height];
        for (var y = 0; y < height; y++)
            pixels.Slice((bottom - y) * stride + left, width).CopyTo(coverage.AsSpan(y * width));
        // The lower edge is turned from y down to y up: with a box top of -13 and a bottom row of
        // 13 it lies at 1, so the bitmap starts at -1, one pixel below the baseline.
        return new GlyphBitmap(box.Left + left, -(box.Top + bottom + 1), width, height, coverage);
    }
}
