/*
 * Holds a colour as four floats and does arithmetic, blending, comparison and text parsing on it.
 * Neither the constructors nor the operators clamp, so a sum or product may leave the range 0 to
 * 1; converting to Color32 is what cuts it back. TryParseHtml turns a name into hex digits through
 * ColorNames, then hands the digits to TryParseHex, which fills the channels through the indexer.
 * Color32 borrows the blending here by converting to this type and back.
 */
namespace VeltEngine;

/// <summary>A colour with straight alpha; the channels run from 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public Color(float r, float g, float b) : this(r, g, b, 1) { }

    /// <summary>
    /// All four channels are zero, so this is transparent black; the other presets have alpha 1.
    /// </summary>
    public static Color Clear => default;
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    /// <summary>
    /// Full green, unlike the HTML name "green", which parses as 008000; "lime" is the name that
    /// gives this value.
    /// </summary>
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);

    public float this[int index]
    {
        readonly get =>
            index switch { 0 => r, 1 => g, 2 => b, 3 => a, _ => throw new ArgumentOutOfRangeException(nameof(index)) };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index));
            }
        }
    }

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));
    public static Color LerpUnclamped(Color from, Color to, float t) => from + (to - from) * t;

    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA, with or without a leading #. A failure gives white.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // White comes first because text without alpha digits leaves a at 1, and the early returns
        // hand back white.
        color = White;
        if (text.StartsWith('#')) text = text[1..];
        if (text.Length is not (3 or 4 or 6 or 8)) return false;
        // This style refuses signs, blanks and a 0x prefix, and eight digits just fill the 32
        // bits.
        if (!uint.TryParse(text, System.Globalization.NumberStyles.AllowHexSpecifier, null, out uint bits)) return false;

        // The first channel sits in the highest bits. For "f80", digits is 1 and channels is 3, so
        // the shifts are 8, 4 and 0 and give 15/15, 8/15 and 0/15.
        int digits = text.Length > 4 ? 2 : 1, channels = text.Length / digits;
        uint full = digits == 2 ? 255u : 15u;
        for (int i = 0; i < channels; i++)
            color[i] = ((bits >> ((channels - 1 - i) * digits * 4)) & full) / (float)full;
        return true;
    }

    /// <summary>Reads "#" with hexadecimal digits, or a colour's name in any case. What is neither gives (0, 0, 0, 0).</summary>
    public static bool TryParseHtml(ReadOnlySpan<char> text, out Color color)
    {
        // An unknown name gives null, which becomes an empty span and fails the length check.
        // Digits without # are looked up as a name and so fail here.
        if (TryParseHex(text.StartsWith('#') ? text : ColorNames.HexOf(text), out color)) return true;
        color = Clear;
        return false;
    }

    /// <summary>
    /// NaN equals NaN here, as hashing needs, but not under the == operator.
    /// </summary>
    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() =>
        FormattableString.Invariant($"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");

    public static bool operator ==(Color p, Color q) => p.r == q.r && p.g == q.g && p.b == q.b && p.a == q.a;
    public static bool operator !=(Color p, Color q) => !(p == q);
    public static Color operator +(Color p, Color q) => new(p.r + q.r, p.g + q.g, p.b + q.b, p.a + q.a);
    public static Color operator -(Color p, Color q) => new(p.r - q.r, p.g - q.g, p.b - q.b, p.a - q.a);
    public static Color operator *(Color p, Color q) => new(p.r * q.r, p.g * q.g, p.b * q.b, p.a * q.a);
    /// <summary>
    /// Alpha is scaled too: White * 0.5f is half transparent. Follow with WithAlpha to keep the
    /// opacity.
    /// </summary>
    public static Color operator *(Color c, float factor) => new(c.r * factor, c.g * factor, c.b * factor, c.a * factor);
    public static Color operator *(float factor, Color c) => c * factor;
    public static Color operator /(Color c, float divisor) => new(c.r / divisor, c.g / divisor, c.b / divisor, c.a / divisor);
    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);
}
