/*
 * Builds an image's mesh as a single quad, nine slices or a fan. FillVertices picks the shape from
 * the image type and fill method; straight fills share AddSlices with sliced images and only pass
 * a smaller window. Positions come from the rectangle and texture coordinates from Uv, with both
 * cut in the same proportions.
 */
namespace VeltEngine.UI;

public partial class Image
{
    private Rect Uv => _sprite.Exists() ? _sprite.UvRect : new Rect(0, 0, 1, 1);

    protected override void FillVertices(VertexBuffer buffer)
    {
        var rect = _preserveAspect && _type != ImageType.Sliced ? FitAspect(RectTransform.Rect) : RectTransform.Rect;
        if (rect.width <= 0 || rect.height <= 0)
            return;

        if (_type == ImageType.Simple)
            buffer.AddRect(rect, Color, Uv);
        else if (_type == ImageType.Sliced)
            AddSlices(buffer, rect, rect);
        else if (_fillMethod == FillMethod.Radial)
            AddSector(buffer, rect);
        else
            AddSlices(buffer, rect, FilledWindow(rect));
    }

    /// <summary>The four cuts along one axis; borders that do not fit shrink together.</summary>
    private static Vector4 Cuts(float min, float max, float near, float far)
    {
        // Borders of 30 and 10 in a width of 20 shrink by 0.5 to 15 and 5, so the middle slice is
        // empty. Two zero borders never reach the division.
        var shrink = near + far > max - min ? (max - min) / (near + far) : 1;
        return new Vector4(min, min + near * shrink, max - far * shrink, max);
    }

    private Rect FitAspect(Rect rect)
    {
        var native = NativeSize;
        if (native.x <= 0 || native.y <= 0)
            return rect;
        // The smaller ratio fits both axes: 100 by 50 in 200 by 200 gives 200 by 100. The pivot
        // shares out the 100 left over, so 0.5 puts 50 below.
        var size = native * Math.Min(rect.width / native.x, rect.height / native.y);
        return new Rect(rect.Min + (rect.Size - size) * RectTransform.Pivot, size);
    }

    private Rect FilledWindow(Rect rect)
    {
        var size = rect.Size * (_fillMethod == FillMethod.Horizontal ? new Vector2(_fillAmount, 1) : new Vector2(1, _fillAmount));
        return new Rect(_fillReversed ? rect.Max - size : rect.Min, size);
    }

    /// <summary>Adds what a window shows of the nine slices, so a bar keeps its rounded ends when it is filled.</summary>
    private void AddSlices(VertexBuffer buffer, Rect rect, Rect window)
    {
        var uv = Uv;
        var border = Borders;
        var texels = _sprite.Exists() ? _sprite.Border : default;
        // Texture units per sprite pixel. The texture is cut at the sprite's own borders, whatever
        // size they are shown at.
        var texel = _sprite.Exists() ? uv.Size / _sprite.Rect.Size : default;
        Vector4 xs = Cuts(rect.XMin, rect.XMax, border.x, border.z), ys = Cuts(rect.YMin, rect.YMax, border.y, border.w);
        var us = Cuts(uv.XMin, uv.XMax, texels.x * texel.x, texels.z * texel.x);
        var vs = Cuts(uv.YMin, uv.YMax, texels.y * texel.y, texels.w * texel.y);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var slice = Rect.FromMinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                var shown = Rect.Intersection(slice, window);
                // Skipping empty slices also keeps the division by the slice's size below from
                // meeting zero.
                if (shown.width <= 0 || shown.height <= 0 || (row == 1 && column == 1 && !_fillCenter))
                    continue;
                var source = Rect.FromMinMax(us[column], vs[row], us[column + 1], vs[row + 1]);
                var scale = source.Size / slice.Size;
                // A slice 40 wide of which the window shows the first 10 takes the first quarter
                // of its source, so a partial fill crops and doesn't squeeze.
                buffer.AddRect(shown, Color, new Rect(source.Min + (shown.Min - slice.Min) * scale, shown.Size * scale));
            }
        }
    }

    /// <summary>A fan round the middle, with a spoke at every eighth of a turn so that it takes in the corners.</summary>
    private void AddSector(VertexBuffer buffer, Rect rect)
    {
        if (_fillAmount <= 0)
            return;

        var uv = Uv;
        buffer.AddVertex(rect.Center, Color, uv.Center);
        var eighths = _fillAmount * 8;
        // An amount of 0.3 is 2.4 eighths: spokes 0, 1 and 2, then a last one held at 2.4, which
        // makes three triangles.
        for (var spoke = 0; spoke <= MathF.Ceiling(eighths); spoke++)
        {
            var (sin, cos) = MathF.SinCos(Math.Min(spoke, eighths) * MathF.PI / 4);
            // Dividing by the larger part puts the end on the edge of a unit square: 45 degrees
            // gives (0.5, 0.5), a corner. Scaled by each size, it serves position and texture
            // alike.
            var toEdge = new Vector2(_fillReversed ? -sin : sin, cos) / (2 * Math.Max(Math.Abs(sin), Math.Abs(cos)));
            var index = buffer.AddVertex(rect.Center + toEdge * rect.Size, Color, uv.Center + toEdge * uv.Size);
            // Vertex 0 is the middle only because the buffer is empty on entry.
            if (spoke > 0)
                buffer.AddTriangle(0, index - 1, index);
        }
    }
}
