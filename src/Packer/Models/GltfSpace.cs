/*
 * Converts glTF values with pure functions that must share one mirroring of x, or vertices, bones
 * and clips would disagree.
 */
using VeltEngine;
using Simd = System.Numerics;

namespace Tessarion.Packer;

/// <summary>From glTF's right-handed space and linear colours to the engine's. Mirroring x keeps a model facing +z.</summary>
internal static class GltfSpace
{
    public static Vector3 Point(Simd.Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// Mirroring x keeps the turn about x and reverses those about y and z.
    /// </summary>
    public static Quaternion Rotation(Simd.Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    /// <summary>
    /// Mirrors on both sides, so M11 is negated twice and keeps its sign.
    /// </summary>
    public static Matrix4 Matrix(Simd.Matrix4x4 m) => new(
        new Vector4(m.M11, -m.M12, -m.M13, -m.M14),
        new Vector4(-m.M21, m.M22, m.M23, m.M24),
        new Vector4(-m.M31, m.M32, m.M33, m.M34),
        new Vector4(-m.M41, m.M42, m.M43, m.M44));

    public static Vector2 Uv(Simd.Vector2 uv) => new(uv.X, 1 - uv.Y);

    public static Color Color(Simd.Vector4 linear) => new(Shown(linear.X), Shown(linear.Y), Shown(linear.Z), linear.W);

    /// <summary>
    /// The sRGB curve: linear 0.5 becomes about 0.735.
    /// </summary>
    private static float Shown(float linear) =>
        linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1 / 2.4f) - 0.055f;
}
