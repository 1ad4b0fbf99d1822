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
    private int _generation;
    private bool _incomplete;

    /// <summary>
    /// Four vertices for every character that fits, those of tags included, and four more at the end. Each four run upper left,
    /// upper right, lower right, lower left. Positions are in pixels: divide by the pixels per unit.
    /// </summary>
    public ReadOnlySpan<UIVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>Whether the vertices lack glyphs that were put off, or point into an atlas that is no more.</summary>
    private bool IsOutdated => _atlas != null && ((_incomplete && _atlas.HasBudget) || _generation != _atlas.Generation);

    private GlyphAtlas Atlas => _atlas ??= Engine.Get<FontSystem>().Atlas;

    private static GlyphKey KeyOf(in TextCell cell, Font font, float pixelSize, float shift) =>
        new(font, cell.CodePoint, cell.Style, Math.Clamp(MathF.Round(pixelSize * 4) / 4, 1, MaxPixelSize), shift);

    private static void WriteQuad(Span<UIVertex> quad, Vector2 min, Vector2 max, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        quad[0] = new UIVertex(new Vector3(min.x, max.y, 0), color, new Vector2(uvMin.x, uvMax.y));
        quad[1] = new UIVertex(new Vector3(max.x, max.y, 0), color, uvMax);
        quad[2] = new UIVertex(new Vector3(max.x, min.y, 0), color, new Vector2(uvMax.x, uvMin.y));
        quad[3] = new UIVertex(new Vector3(min.x, min.y, 0), color, uvMin);
    }

    private void BuildVertices(ReadOnlySpan<TextCell> cells, Font font, in TextSettings settings)
    {
        CollectionsMarshal.SetCount(_vertices, _characters.Count * 4);
        var vertices = CollectionsMarshal.AsSpan(_vertices);
        var scale = settings.PixelsPerUnit;
        do
        {
            _generation = Atlas.Generation;
            _incomplete = false;
            foreach (var line in _lines)
            {
                var baseline = MathF.Round(line.Baseline * scale);
                for (var i = line.Start; i < line.End && _generation == Atlas.Generation; i++)
                {
                    var pen = new Vector2(_characters[i].Position.x * scale, baseline);
                    WriteCell(vertices.Slice(i * 4, 4), cells[i], pen, font, settings);
                }
            }
        }
        while (_generation != Atlas.Generation);

        var end = new Vector2(_characters[^1].Position.x, _lines[^1].Baseline) * scale;
        WriteQuad(vertices[^4..], end, end, settings.Color, default, default);
    }

    private void WriteCell(Span<UIVertex> quad, in TextCell cell, Vector2 pen, Font font, in TextSettings settings)
    {
        var scale = settings.PixelsPerUnit;
        if (cell.Kind == CellKind.Quad)
        {
            var drop = QuadDrop * TextSettings.ClampSize(settings.FontSize) * scale;
            var corner = new Vector2(MathF.Round(pen.x), pen.y - MathF.Round(drop));
            WriteQuad(quad, corner, corner + new Vector2(cell.Advance, cell.Size) * scale, cell.Color, default, default);
            return;
        }

        if (cell.Kind == CellKind.Glyph)
        {
            var pixelSize = cell.Size * scale;
            var shifts = pixelSize <= MaxShiftedPixelSize && !LineBreaker.IsWide(cell.CodePoint) ? Shifts : 1;
            var steps = MathF.Round(pen.x * shifts);
            var whole = MathF.Floor(steps / shifts);
            _incomplete |= !Atlas.TryGet(KeyOf(cell, font, pixelSize, (steps - whole * shifts) / shifts), out var glyph);
            if (glyph.Bitmap is { Width: > 0 } bitmap)
            {
                var stretch = Math.Max(1, pixelSize / MaxPixelSize);
                var min = new Vector2(whole, pen.y) + new Vector2(bitmap.Left, bitmap.Bottom) * stretch;
                var max = min + new Vector2(bitmap.Width, bitmap.Height) * stretch;
                WriteQuad(quad, min, max, cell.Color, glyph.UvMin, glyph.UvMax);
                return;
            }
        }

        WriteQuad(quad, pen, pen, cell.Color, default, default);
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
        var key = KeyOf(cell, font, cell.Size * scale, 0);
        if (cell.Kind != CellKind.Glyph || !Atlas.TryGet(key, out var glyph) || glyph.Bitmap.Width == 0)
            return default;
        var unitsPerPixel = cell.Size / key.PixelSize;
        return (glyph.Bitmap.Left * unitsPerPixel, cell.Advance - (glyph.Bitmap.Left + glyph.Bitmap.Width) * unitsPerPixel);
    }
}
