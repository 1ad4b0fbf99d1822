/*
 * Turns a family name into a typeface that draws on a chain of installed families. Open builds and
 * caches one SkiaTypeface per name. That typeface calls back into Face for each style it needs, so
 * the native faces are created, shared and owned here until Dispose.
 */
using SkiaSharp;
using VeltEngine.UI;

namespace VeltEngine.Desktop;

/// <summary>The system's fonts, found and drawn by Skia. It needs no window.</summary>
public sealed class SkiaGlyphSource : IGlyphSource, IDisposable
{
    // Each covers Latin and Chinese, so mixed text has one look.
    private static readonly string[] DefaultFamilies =
        ["WenQuanYi Micro Hei", "Noto Sans CJK SC", "Microsoft YaHei", "PingFang SC"];

    private readonly Dictionary<string, SkiaTypeface> _families = [];
    /// <summary>
    /// A null value records a family that is not installed, so the font manager is asked only once
    /// per pair.
    /// </summary>
    private readonly Dictionary<(string Family, FontStyle Style), SkiaFace?> _faces = [];

    public ITypeface Open(string family)
    {
        if (!_families.TryGetValue(family, out var typeface))
        {
            string[] wanted = [family, .. DefaultFamilies, SKTypeface.Default.FamilyName];
            // Names that are not installed or empty drop out, the requested family stays first,
            // and SkiaTypeface may append to this list later.
            List<string> installed = [.. wanted.Where(name => name != "" && Face(name, FontStyle.Normal) != null)];
            _families[family] = typeface = new SkiaTypeface(this, installed);
        }

        return typeface;
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
            face?.Dispose();
        _faces.Clear();
        _families.Clear();
    }

    /// <summary>One style of a family; null when the family is not installed.</summary>
    internal SkiaFace? Face(string family, FontStyle style)
    {
        if (_faces.TryGetValue((family, style), out var face))
            return face;

        using var styles = SKFontManager.Default.GetFontStyles(family);
        var wanted = style switch
        {
            FontStyle.Bold => SKFontStyle.Bold,
            FontStyle.Italic => SKFontStyle.Italic,
            FontStyle.BoldItalic => SKFontStyle.BoldItalic,
            _ => SKFontStyle.Normal,
        };
        // CreateTypeface takes the closest style, so a family without bold still gives a face.
        var typeface = styles.Count > 0 ? styles.CreateTypeface(wanted) : null;
        return _faces[(family, style)] = typeface == null ? null : new SkiaFace(typeface, style);
    }
}
