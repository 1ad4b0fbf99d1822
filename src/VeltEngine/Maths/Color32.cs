/*
 * Packs a colour into four bytes and leaves the arithmetic to Color. Implicit conversions run both
 * ways, so Lerp widens its inputs to floats, blends them there and narrows the result. Narrowing
 * goes through ToByte, which clamps, so values beyond 0 to 1 are lost.
 */
namespace VeltEngine;

/// <summary>A colour of one byte a channel, as vertices and textures hold it.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color32 Lerp(Color32 from, Color32 to, float t) => Color.Lerp(from, to, t);

    public readonly bool Equals(Color32 other) =>
        r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);
    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r}, {g}, {b}, {a})");

    public static bool operator ==(Color32 p, Color32 q) => p.r == q.r && p.g == q.g && p.b == q.b && p.a == q.a;
    public static bool operator !=(Color32 p, Color32 q) => !(p == q);
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);
    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Adding a half makes the truncating cast round to nearest: 0.5 gives 128, and 1 gives 255.5,
    /// which still fits as 255. A byte turned into a Color and back therefore keeps its value.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
