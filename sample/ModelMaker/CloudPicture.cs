using SkiaSharp;

namespace Tessarion.ModelMaker;

/// <summary>
/// The repeating sea of clouds over the world map, as heaps of balls seen at a slant. Red is its thickness, green the light on
/// it, and blue the thickness a little to the north-west, which casts the shadow.
/// </summary>
internal static class CloudPicture
{
    private const int Side = 512;
    private const int HeapsPerSide = 6;

    // How much a ball hides of those that stand behind it, further up the picture.
    private const float Slant = 0.75f;

    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.45f, 0.62f, 0.64f));

    private static readonly Vector2 ShadowOffset = new(-0.0136f, 0.021f);

    public static void Write(string path)
    {
        Ball[] balls = [.. Heaps(new Random(4))];
        var pixels = new SKColor[Side * Side];
        Parallel.For(0, pixels.Length, i => pixels[i] = Paint(balls, new Vector2(i % Side, Side - 1 - i / Side) / Side));

        using var picture = new SKBitmap(Side, Side, isOpaque: true) { Pixels = pixels };
        using var file = File.Create(path);
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>Each heap is a big ball with smaller ones to its sides and before it.</summary>
    private static IEnumerable<Ball> Heaps(Random random)
    {
        const int rows = HeapsPerSide + 4;
        for (int i = 0; i < HeapsPerSide * rows; i++)
        {
            var (row, column) = Math.DivRem(i, HeapsPerSide);
            var middle = new Vector2(
                (column + row % 2 * 0.5f + random.Between(0, 0.6f)) / HeapsPerSide, (row + random.Between(0, 0.7f)) / rows);
            float radius = random.Between(0.058f, 0.09f), height = random.Between(0, 0.035f);
            yield return new Ball(middle, radius, height);
            for (int side = 0; side < 7; side++)
            {
                var (sin, cos) = float.SinCosPi((side + random.Between(0, 0.8f)) * 2 / 7);
                var offset = new Vector2(cos * 1.2f, sin * 0.62f - 0.2f) * radius * random.Between(0.8f, 1.1f);
                yield return new Ball(middle + offset, radius * random.Between(0.42f, 0.7f), height);
            }
        }
    }

    private static SKColor Paint(Ball[] balls, Vector2 at)
    {
        var (thickness, light) = Measure(balls, at);
        return new SKColor(ToByte(thickness), ToByte(light), ToByte(Measure(balls, at + ShadowOffset).Thickness));

        static byte ToByte(float value) => (byte)(255 * Math.Clamp(value, 0, 1));
    }

    private static (float Thickness, float Light) Measure(Ball[] balls, Vector2 at)
    {
        // Weighing the balls by their nearness melts them into each other, where the nearest alone would leave creases.
        float weights = 1e-3f, light = 0, thickness = 0;
        foreach (Ball ball in balls)
        {
            var offset = at - ball.Middle;
            offset -= Vector2.Round(offset);
            float inside = 1 - offset.LengthSquared() / (ball.Radius * ball.Radius);
            if (inside <= 0)
                continue;

            var normal = new Vector3(offset / ball.Radius, MathF.Sqrt(inside));
            float top = ball.Height + normal.Z * ball.Radius;
            float weight = MathF.Exp(130 * (top + Slant * offset.Y)) * MathF.Min(1, inside * inside * 12);
            weights += weight;
            light += weight * (0.2f + 0.45f * Vector3.Dot(normal, Sun) + 3.6f * top);
            thickness = MathF.Max(thickness, inside * MathF.Sqrt(ball.Radius / 0.09f));
        }
        return (thickness, (light + 3e-4f) / weights);
    }

    private readonly record struct Ball(Vector2 Middle, float Radius, float Height);
}
