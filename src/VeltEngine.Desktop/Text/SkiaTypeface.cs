using SkiaSharp;
using VeltEngine.UI;

namespace VeltEngine.Desktop;

/// <summary>A chain of families: each character comes from the first that has it, and the system adds to the chain.</summary>
internal sealed class SkiaTypeface : ITypeface
{
    // Asking the system is slow, so it is asked only so often in vain for one block of code points, and in all.
    private const int BlockSize = 256;
    private const int MissesPerBlock = 4;
    private const int MaxMisses = 200;

    // Fonts disagree widely about their line height; Chinese needs this much air to be read with ease.
    private const float MinLineHeight = 1.25f;

    private readonly SkiaGlyphSource _source;
    private readonly List<string> _families;
    private readonly Dictionary<int, int> _blockMisses = [];
    private int _misses;

    public SkiaTypeface(SkiaGlyphSource source, List<string> families)
    {
        _source = source;
        _families = families;
        var (ascent, descent) = Primary(FontStyle.Normal)?.Extents ?? (0.8f, 0.2f);
        var air = Math.Max(0, MinLineHeight - ascent - descent) / 2;
        (Ascent, Descent) = (ascent + air, descent + air);
    }

    public float Ascent { get; }

    public float Descent { get; }

    public float Advance(int codePoint, FontStyle style) => FaceFor(codePoint, style)?.Advance(codePoint) ?? 0;

    public float Kerning(int left, int right, FontStyle style) => Primary(style)?.Kerning(left, right) ?? 0;

    public GlyphBitmap Rasterize(int codePoint, FontStyle style, float pixelSize, float shift) =>
        FaceFor(codePoint, style)?.Rasterize(codePoint, pixelSize, shift) ?? GlyphBitmap.Empty;

    private SkiaFace? Primary(FontStyle style) => _families.Count > 0 ? _source.Face(_families[0], style) : null;

    /// <summary>A character that no font has gets the first font's sign for a missing glyph.</summary>
    private SkiaFace? FaceFor(int codePoint, FontStyle style)
    {
        foreach (var family in _families)
        {
            if (_source.Face(family, style) is { } face && face.Has(codePoint))
                return face;
        }

        return AskSystem(codePoint, style) ?? Primary(style);
    }

    private SkiaFace? AskSystem(int codePoint, FontStyle style)
    {
        var misses = _blockMisses.GetValueOrDefault(codePoint / BlockSize);
        if (misses >= MissesPerBlock || _misses >= MaxMisses)
            return null;

        if (SKFontManager.Default.MatchCharacter(codePoint)?.FamilyName is { } family && !_families.Contains(family))
        {
            _families.Add(family);
            return _source.Face(family, style);
        }

        _blockMisses[codePoint / BlockSize] = misses + 1;
        _misses++;
        return null;
    }
}
