namespace VeltEngine;

/// <summary>Pixels on their way to a texture: red, green, blue and straight alpha, bottom row first.</summary>
internal sealed class Picture
{
    public const int MaxSide = 8192;

    public Picture(int width, int height)
    {
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
            throw new ContentException($"an image of {width} x {height} pixels: each side must be from 1 to {MaxSide}");

        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public Span<byte> Row(int y) => Pixels.AsSpan(y * Width * 4, Width * 4);

    /// <summary>
    /// Gives clear pixels the colour of a visible neighbour, so that filtering draws no dark rim round a shape.
    /// </summary>
    public void BleedColours()
    {
        int stride = Width * 4;
        for (int y = 0, at = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++, at += 4)
            {
                if (Pixels[at + 3] != 0)
                    continue;

                int from = x > 0 && Pixels[at - 1] != 0 ? at - 4
                    : x + 1 < Width && Pixels[at + 7] != 0 ? at + 4
                    : y > 0 && Pixels[at - stride + 3] != 0 ? at - stride
                    : y + 1 < Height && Pixels[at + stride + 3] != 0 ? at + stride
                    : at;
                if (from != at)
                    Pixels.AsSpan(from, 3).CopyTo(Pixels.AsSpan(at));
            }
        }
    }
}
