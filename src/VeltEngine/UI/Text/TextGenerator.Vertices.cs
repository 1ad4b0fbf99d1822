using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VeltEngine.UI;

public sealed partial class TextGenerator
{
    // Larger glyphs are drawn at this size and stretched.
    private const float MaxPixelSize = 384;

    // Small letters come in several shifts of a pixel, which keeps their spacing even without blurring them.
    private const float MaxShiftedPixelSize = 36;
    private const int Shifts = 3;

    private readonly List<UIVertex> _vertices = [];
    private GlyphAtlas? _atlas;
    private bool _lacksBearings;

    /// <summary>
    /// Four vertices for every character that fits, those of tags included, and four more at the end. Each four run upper left,
    /// upper right, lower right, lower left. Positions are in pixels: divide by the pixels per unit. They are made
    /// anew for every call, so whoever wants only the layout has no glyphs drawn.
    /// </summary>
    public ReadOnlySpan<UIVertex> Vertices
    {
        get
        {
            if (_lines.Count == 0)
                return [];
            CollectionsMarshal.SetCount(_vertices, _characters.Count * 4);
            var vertices = CollectionsMarshal.AsSpan(_vertices);
            WriteQuads(vertices[..^4], 1, null);
            var end = new Vector2(_characters[^1].Position.x, _lines[^1].Baseline) * _populated.Settings.PixelsPerUnit;
            WriteQuad(vertices[^4..], end, end, _populated.Settings.Color, default, default);
            return vertices;
        }
    }

    private GlyphAtlas Atlas => _atlas ??= Engine.Get<FontSystem>().Atlas;

    /// <summary>How many characters there are up to the last one that reaches into the window, if there is a window.</summary>
    internal int CountUpTo(Rect? window)
    {
        if (window is not { } box)
            return VisibleCharacterCount;
        var row = _lines.Count - 1;
        while (row >= 0 && _lines[row].Top < box.YMin)
            row--;
        if (row < 0 || _lines[^1].Bottom > box.YMax)
            return 0;
        var count = _lines[row].End;
        while (count > _lines[row].Start && _characters[count - 1].Position.x > box.XMax)
            count--;
        return count;
    }

    /// <summary>Fills the span with the quads of the first characters. No glyph is drawn for one outside the window.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void WriteQuads(Span<UIVertex> vertices, float unitsPerPixel, Rect? window)
    {
        var settings = _populated.Settings;
        if (settings.Font is not { } font)
            return;

        var cells = _shaper.Shape(_populated.Text!, font, settings);
        var characters = CollectionsMarshal.AsSpan(_characters);
        var (atlas, scale) = (Atlas, settings.PixelsPerUnit);

        // A new glyph may start the atlas afresh, which voids the quads before it.
        for (var generation = -1; generation != atlas.Generation;)
        {
            generation = atlas.Generation;
            foreach (var line in _lines)
            {
                var (baseline, end) = (MathF.Round(line.Baseline * scale), Math.Min(line.End, vertices.Length / 4));
                for (var i = line.Start; i < end && generation == atlas.Generation; i++)
                {
                    var (x, cell) = (characters[i].Position.x, cells[i]);
                    if (cell.Kind == CellKind.Glyph && window?.Overlaps(new(x, line.Bottom, cell.Size, line.Height)) == false)
                        cell.Kind = CellKind.Hidden;
                    var (min, max) = BoxOf(cell, new Vector2(x * scale, baseline), settings, out var glyph);
                    (min, max) = (min * unitsPerPixel, max * unitsPerPixel);
                    WriteQuad(vertices[(i * 4)..], min, max, cell.Color, glyph.UvMin, glyph.UvMax);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static GlyphKey KeyOf(in TextCell cell, Font font, float pixelSize, float shift) =>
        new(font, cell.CodePoint, cell.Style, Math.Clamp(MathF.Round(pixelSize * 4) / 4, 1, MaxPixelSize), shift);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteQuad(Span<UIVertex> quad, Vector2 min, Vector2 max, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        quad[0] = new UIVertex(new Vector3(min.x, max.y, 0), color, new Vector2(uvMin.x, uvMax.y));
        quad[1] = new UIVertex(new Vector3(max.x, max.y, 0), color, uvMax);
        quad[2] = new UIVertex(new Vector3(max.x, min.y, 0), color, new Vector2(uvMax.x, uvMin.y));
        quad[3] = new UIVertex(new Vector3(min.x, min.y, 0), color, uvMin);
    }

    /// <summary>What a character covers, in pixels: its glyph, the room for its picture, or just the pen's point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (Vector2 Min, Vector2 Max) BoxOf(in TextCell cell, Vector2 pen, in TextSettings settings, out AtlasGlyph glyph)
    {
        glyph = default;
        var scale = settings.PixelsPerUnit;
        if (cell.Kind == CellKind.Quad)
        {
            var drop = QuadDrop * TextSettings.ClampSize(settings.FontSize) * scale;
            var corner = new Vector2(MathF.Round(pen.x), pen.y - MathF.Round(drop));
            return (corner, corner + new Vector2(cell.Advance, cell.Size) * scale);
        }

        if (cell.Kind != CellKind.Glyph)
            return (pen, pen);

        var pixelSize = cell.Size * scale;
        var shifts = pixelSize <= MaxShiftedPixelSize && !LineBreaker.IsWide(cell.CodePoint) ? Shifts : 1;
        var steps = MathF.Round(pen.x * shifts);
        var whole = MathF.Floor(steps / shifts);
        Atlas.TryGet(KeyOf(cell, settings.Font!, pixelSize, (steps - whole * shifts) / shifts), out glyph);
        if (glyph.Bitmap is not { Width: > 0 } bitmap)
            return (pen, pen);

        var stretch = Math.Max(1, pixelSize / MaxPixelSize);
        var min = new Vector2(whole, pen.y) + new Vector2(bitmap.Left, bitmap.Bottom) * stretch;
        return (min, min + new Vector2(bitmap.Width, bitmap.Height) * stretch);
    }

    /// <summary>How far a line must move for its ink, not its advances, to be aligned.</summary>
    private float InkShift(ReadOnlySpan<TextCell> cells, Font font, in TextSettings settings)
    {
        int first = 0, last = cells.Length - 1;
        while (first <= last && cells[first].Kind == CellKind.Hidden)
            first++;
        while (first <= last && cells[last].Kind is not (CellKind.Glyph or CellKind.Quad))
            last--;
        if (first > last)
            return 0;

        var lead = settings.Alignment.Lead(Axis.Horizontal);
        var scale = settings.PixelsPerUnit;
        return Bearings(cells[last], font, scale).Right * lead - Bearings(cells[first], font, scale).Left * (1 - lead);
    }

    private (float Left, float Right) Bearings(in TextCell cell, Font font, float scale)
    {
        if (cell.Kind != CellKind.Glyph)
            return default;
        var key = KeyOf(cell, font, cell.Size * scale, 0);
        _lacksBearings |= !Atlas.TryGet(key, out var glyph);
        if (glyph.Bitmap.Width == 0)
            return default;
        var unitsPerPixel = cell.Size / key.PixelSize;
        return (glyph.Bitmap.Left * unitsPerPixel, cell.Advance - (glyph.Bitmap.Left + glyph.Bitmap.Width) * unitsPerPixel);
    }
}
