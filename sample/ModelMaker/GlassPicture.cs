/*
 * Draws a picture of broken glass as 15 jittered rays crossed by rings. `Write` fills the quads
 * between neighbouring rays with shard colours, collects the edges as it goes, and strokes them
 * last, so that no shard covers a crack. The fixed seed repeats the picture only while the order
 * of random draws stays the same.
 */
using SkiaSharp;

namespace Tessarion.ModelMaker;

/// <summary>A pane struck in its middle. Red and green say how a shard shifts the picture; blue marks the cracks.</summary>
internal static class GlassPicture
{
    private const int Side = 1024;
    private const int Rays = 15;

    /// <summary>
    /// The last radius, even shortened to 0.78 x 1100 = 858, reaches past the picture's corners,
    /// 724 pixels from the middle.
    /// </summary>
    private static readonly float[] Rings = [0, 36, 95, 190, 340, 1100];

    public static void Write(string path)
    {
        var random = new Random(5);
        SKPoint[][] rays = [.. Enumerable.Range(0, Rays).Select(Ray)];
        using var picture = new SKBitmap(Side, Side, isOpaque: true);
        using var canvas = new SKCanvas(picture);
        using var shard = new SKPaint();
        // `Plus` adds blue and leaves the red and green beneath as they are.
        using var crack = new SKPaint { Color = SKColors.Blue, BlendMode = SKBlendMode.Plus, IsAntialias = true };
        canvas.Translate(Side / 2f, Side / 2f);

        List<(SKPoint From, SKPoint To, float Width)> cracks = [];
        for (int i = 0; i < Rays; i++)
        {
            SKPoint[] left = rays[i], right = rays[(i + 1) % Rays];
            for (int ring = 1; ring < Rings.Length; ring++)
            {
                // Further out, one quad in four keeps the previous colour and gets no crack on its
                // inner edge, which joins it to the shard inside.
                if (ring < 3 || random.Next(4) > 0)
                {
                    shard.Color = new SKColor((byte)random.Next(256), (byte)random.Next(256), 0);
                    cracks.Add((left[ring - 1], right[ring - 1], 1.2f));
                }

                SKPoint[] corners = [left[ring - 1], left[ring], right[ring], right[ring - 1]];
                canvas.DrawVertices(SKVertexMode.TriangleFan, corners, [.. corners.Select(_ => shard.Color)], shard);
                cracks.Add((left[ring - 1], left[ring], 3 - 0.35f * ring));
            }
        }

        foreach (var (from, to, width) in cracks)
        {
            crack.StrokeWidth = width;
            canvas.DrawLine(from, to, crack);
        }

        using var file = File.Create(path);
        picture.Encode(file, SKEncodedImageFormat.Png, 100);

        SKPoint[] Ray(int i) =>
        [
            .. Rings.Select(radius =>
            {
                // Rays are 24 degrees apart and stray by at most 13.2, so they never cross.
                var (sin, cos) = float.SinCosPi((i + 0.55f * random.NextSingle()) * 2 / Rays);
                float length = radius * (0.78f + 0.44f * random.NextSingle());
                return new SKPoint(cos * length, sin * length);
            }),
        ];
    }
}
