/*
 * Keeps the pixels in a byte array and hands them to the device when the base class asks for an
 * upload. Pixel access goes through a pixel number, x + y * Width, which Read and Write turn into
 * bytes according to Format. Setting pixels changes the array alone; Apply raises the flag that
 * makes the next Upload send it. The array's length has to match the size and format.
 */
namespace VeltEngine;

/// <summary>A texture whose pixels are kept in memory. Changes are shown after <see cref="Apply"/>.</summary>
public sealed class Texture2D : Texture
{
    /// <summary>A texture whose bytes are all 0.</summary>
    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipmaps = false)
    {
        // Must be set before Resize, which takes the bytes per pixel from it.
        Format = format;
        HasMipmaps = mipmaps;
        Resize(width, height);
    }

    internal Texture2D() : this(1, 1) { }

    public static Texture2D White => BuiltIn.Texture("white");

    [Stored]
    public TextureFormat Format { get; internal set; }

    /// <summary>The pixels themselves, row by row from the bottom.</summary>
    [Stored]
    internal byte[] Data { get; set; } = [];

    internal int BytesPerPixel => Format == TextureFormat.Rgba32 ? 4 : 1;

    /// <summary>Gives the texture a new size, with all bytes 0.</summary>
    public void Resize(int width, int height)
    {
        // Throws for a side below 1 or above the limit before the old pixels are replaced.
        SetSize(width, height);
        Data = new byte[checked(width * height * BytesPerPixel)];
        Apply();
    }

    /// <summary>
    /// Nothing is sent here; several changes followed by one call cost a single upload.
    /// </summary>
    public void Apply() => NeedsUpload = true;

    /// <summary>A copy of the pixels' bytes, row by row from the bottom.</summary>
    public byte[] GetRawData() => [.. Data];

    public void LoadRawData(ReadOnlySpan<byte> bytes)
    {
        // The length must match exactly: a 2x2 Rgba32 texture takes 16 bytes, a 2x2 R8 one takes
        // 4.
        RequireLength(bytes.Length, Data.Length, "bytes");
        bytes.CopyTo(Data);
    }

    /// <summary>Coordinates outside the texture follow its wrapping.</summary>
    public Color GetPixel(int x, int y) => Read(IndexOf(x, y));

    public void SetPixel(int x, int y, Color color) => Write(IndexOf(x, y), color);

    public Color[] GetPixels() => Array.ConvertAll(GetPixels32(), pixel => (Color)pixel);

    /// <summary>
    /// Read takes a pixel number, so the result runs row by row from the bottom, whatever the
    /// format.
    /// </summary>
    public Color32[] GetPixels32() => [.. Enumerable.Range(0, Width * Height).Select(Read)];

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        RequireLength(colors.Length, Width * Height, "pixels");
        for (var i = 0; i < colors.Length; i++)
            Write(i, colors[i]);
    }

    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        RequireLength(colors.Length, Width * Height, "pixels");
        for (var i = 0; i < colors.Length; i++)
            Write(i, colors[i]);
    }

    private protected override void UploadContent(IGraphicsDevice device, int texture)
    {
        // Data, size and format can be set separately, so they are compared before the device is
        // given the array.
        RequireLength(Data.Length, Width * Height * BytesPerPixel, "bytes");
        device.UploadTexture(texture, Width, Height, Format, HasMipmaps, Data);
    }

    private void RequireLength(int given, int needed, string unit)
    {
        if (given != needed)
            throw new ArgumentException($"Texture \"{Name}\" of {Width}x{Height} takes {needed} {unit}, not {given}.");
    }

    private int IndexOf(int x, int y) => Fold(x, Width, WrapU) + Fold(y, Height, WrapV) * Width;

    /// <summary>
    /// For a size of 4, the value 5 becomes 3 when clamped, 2 when mirrored (8 - 1 - 5) and 1 when
    /// repeated. Negative values rely on Modulo answering from 0 upwards.
    /// </summary>
    private static int Fold(int value, int size, TextureWrap wrap) => wrap switch
    {
        TextureWrap.Clamp => Math.Clamp(value, 0, size - 1),
        TextureWrap.Mirror => Maths.Modulo(value, 2 * size) is var folded && folded < size ? folded : 2 * size - 1 - folded,
        _ => Maths.Modulo(value, size),
    };

    private Color32 Read(int pixel) => Format switch
    {
        TextureFormat.Alpha8 => new Color32(255, 255, 255, Data[pixel]),
        TextureFormat.R8 => new Color32(Data[pixel], Data[pixel], Data[pixel], 255),
        _ => new Color32(Data[pixel * 4], Data[pixel * 4 + 1], Data[pixel * 4 + 2], Data[pixel * 4 + 3]),
    };

    /// <summary>
    /// The one-byte formats keep a single channel. Writing (10, 20, 30, 40) to R8 stores 10 and
    /// reads back as (10, 10, 10, 255); Alpha8 stores 40 and reads back as (255, 255, 255, 40).
    /// </summary>
    private void Write(int pixel, Color32 color)
    {
        if (Format == TextureFormat.Rgba32)
            ((ReadOnlySpan<byte>)[color.r, color.g, color.b, color.a]).CopyTo(Data.AsSpan(pixel * 4));
        else
            Data[pixel] = Format == TextureFormat.Alpha8 ? color.a : color.r;
    }
}
