using VeltEngine;

namespace Orvan;

/// <summary>
/// Colours packed into 32 bits (alpha, red, green, blue from the top, unless said otherwise), and random colours.
/// </summary>
internal static class ColorUtils
{
    /// <summary>A random opaque colour.</summary>
    public static Color value => Lerp(new Color(0, 0, 0, 1), new Color(1, 1, 1, 1));

    /// <summary>A random colour, each channel drawn on its own between those of the two.</summary>
    public static Color Lerp(Color c1, Color c2) =>
        new(Rng.Range(c1.r, c2.r), Rng.Range(c1.g, c2.g), Rng.Range(c1.b, c2.b), Rng.Range(c1.a, c2.a));

    public static uint ARGB(Color c) => ARGB(Truncate(c));

    public static uint ARGB(Color32 c) => ARGB(c.a, c.r, c.g, c.b);

    public static uint ARGB(int a, int r, int g, int b) => (uint)((byte)a << 24 | (byte)r << 16 | (byte)g << 8 | (byte)b);

    public static Color32 ARGB(uint argb) => new((byte)(argb >> 16), (byte)(argb >> 8), (byte)argb, (byte)(argb >> 24));

    public static uint RGBA(Color c, byte a) => RGBA(Truncate(c), a);

    /// <summary>The ARGB value of the colour with another alpha.</summary>
    public static uint RGBA(Color32 c, byte a) => ARGB(a, c.r, c.g, c.b);

    /// <summary>Reads red, green, blue, alpha from the top.</summary>
    public static Color32 RGBA(uint argb) => ARGB(uint.RotateRight(argb, 8));

    public static uint RGB(Color c) => RGBA(c, byte.MaxValue);

    public static uint RGB(Color32 c) => RGBA(c, byte.MaxValue);

    public static Color32 RGB(int rgb) => RGB((uint)rgb);

    public static Color32 RGB(uint rgb) => ARGB(rgb | 0xFF000000);

    public static Color32 RGB(byte r, byte g, byte b) => new(r, g, b, byte.MaxValue);

    private static Color32 Truncate(Color c) => new(Truncate(c.r), Truncate(c.g), Truncate(c.b), Truncate(c.a));

    private static byte Truncate(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255);
}
