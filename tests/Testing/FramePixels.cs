using VeltEngine;

namespace Tessarion.Testing;

/// <summary>How pixel tests read a frame that a real window drew.</summary>
public static class FramePixels
{
    /// <summary>One hexadecimal digit for each of red, green and blue at each point, with x and y from -1 to 1.</summary>
    public static string ColorsAt(Texture2D frame, params (float X, float Y)[] points) => string.Join(' ', points
        .Select(point => (Color32)frame.GetPixel((int)((point.X + 1) / 2 * frame.Width), (int)((point.Y + 1) / 2 * frame.Height)))
        .Select(pixel => $"{(pixel.r + 10) / 17:x}{(pixel.g + 10) / 17:x}{(pixel.b + 10) / 17:x}"));
}
