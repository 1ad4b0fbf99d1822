using System.Globalization;
using VeltEngine;

namespace Orvan;

public static partial class ConvertUtils
{
    /// <summary>Reads "r,g,b" or "r,g,b,a"; a channel that is missing or no number is 1.</summary>
    public static Color Parse(string? valStr, Color defVal) => Parts(valStr) is [var r, var g, var b, .. var rest]
        ? new Color(Parse(r, 1f), Parse(g, 1f), Parse(b, 1f), Parse(rest.FirstOrDefault(), 1f))
        : defVal;

    /// <summary>Reads "r,g,b", "r,g,b,a" or hexadecimal ARGB. A missing alpha is 1 of 255.</summary>
    public static Color32 Parse(string? valStr, Color32 defVal) => Parts(valStr) switch
    {
        [var hex] => ColorUtils.ARGB(uint.Parse(hex, NumberStyles.HexNumber, Invariant)),
        [var r, var g, var b, .. var rest] =>
            new Color32(Parse(r, (byte)0), Parse(g, (byte)0), Parse(b, (byte)0), Parse(rest.FirstOrDefault(), (byte)1)),
        _ => defVal,
    };

    /// <summary>A part that is no number takes the default's component.</summary>
    public static Vector3 Parse(string? valStr, Vector3 defVal) => Parts(valStr) is [var x, var y, var z, ..]
        ? new Vector3(Parse(x, defVal.x), Parse(y, defVal.y), Parse(z, defVal.z))
        : defVal;

    public static Vector2 Parse(string? valStr, Vector2 defVal) =>
        Parts(valStr) is [var x, var y, ..] ? new Vector2(Parse(x, defVal.x), Parse(y, defVal.y)) : defVal;

    /// <summary>The ARGB value in decimal.</summary>
    public static string ColorToString(Color32 c) => ColorUtils.ARGB(c).ToString(Invariant);

    public static Color32 StringToColor(string? color) => ColorUtils.ARGB(Parse(color, 0u));

    /// <summary>The ARGB value in hexadecimal, without leading zeros.</summary>
    public static string ColorToHexString(Color32 c) => ColorUtils.ARGB(c).ToString("x", Invariant);

    public static Color32 HexStringToColor(string? color) => ColorUtils.ARGB(ParseHex(color, 0));

    public static string Vector2ToString(Vector2 v) => ListToString([v.x, v.y]);

    public static Vector2 StringToVector2(string? text) => StringToVector2(text, default);

    /// <summary>The default serves when there are too few parts; a part that is no number is 0.</summary>
    public static Vector2 StringToVector2(string? text, Vector2 defaultValue) =>
        Floats(text) is [var x, var y, ..] ? new Vector2(x, y) : defaultValue;

    public static string Vector3ToString(Vector3 v) => ListToString([v.x, v.y, v.z]);

    public static Vector3 StringToVector3(string? text) => StringToVector3(text, default);

    /// <summary>The default serves when there are too few parts; a part that is no number is 0.</summary>
    public static Vector3 StringToVector3(string? text, Vector3 defVal) =>
        Floats(text) is [var x, var y, var z, ..] ? new Vector3(x, y, z) : defVal;

    public static Quaternion EulerStringToQuaternion(string? q) =>
        Floats(q) is [var x, var y, var z, ..] ? Quaternion.Euler(x, y, z) : Quaternion.Identity;

    public static string QuaternionToEulerString(Quaternion q) => Vector3ToString(q.EulerAngles);

    public static Quaternion StringToQuaternion(string? q) =>
        Floats(q) is [var x, var y, var z, var w, ..] ? new Quaternion(x, y, z, w) : Quaternion.Identity;

    public static string QuaternionToString(Quaternion q) => ListToString([q.x, q.y, q.z, q.w]);

    private static float[] Floats(string? text) => Array.ConvertAll(Parts(text), part => Parse(part, 0f));
}
