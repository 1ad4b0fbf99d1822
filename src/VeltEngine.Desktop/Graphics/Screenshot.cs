/*
 * Reads the current frame, turns it the right way up and writes it as a PNG, creating the folder
 * if need be.
 */
using SkiaSharp;

namespace VeltEngine.Desktop;

/// <summary>Writes the frame that was drawn last, before it is presented, as a PNG file.</summary>
public static class Screenshot
{
    public static void Save(string path)
    {
        var frame = Graphics.ReadPixels();
        var stride = frame.Width * 4;
        var topFirst = new byte[frame.Data.Length];
        // The frame comes bottom row first, while images start at the top: of 3 rows, row 0 goes
        // to place 2.
        for (var row = 0; row < frame.Height; row++)
            frame.Data.AsSpan(row * stride, stride).CopyTo(topFirst.AsSpan((frame.Height - 1 - row) * stride));

        using var image =
            SKImage.FromPixelCopy(new(frame.Width, frame.Height, SKColorType.Rgba8888, SKAlphaType.Opaque), topFirst);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }
}
