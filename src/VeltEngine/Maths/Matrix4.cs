using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Simd = System.Numerics;

namespace VeltEngine;

/// <summary>A transform of column vectors. Fields are named row then column, and lie column by column, as OpenGL wants.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Matrix4 : IEquatable<Matrix4>
{
    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    public Matrix4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        SetColumn(0, column0);
        SetColumn(1, column1);
        SetColumn(2, column2);
        SetColumn(3, column3);
    }

    public static Matrix4 Identity => From(Simd.Matrix4x4.Identity);
    public static Matrix4 Zero => default;

    /// <summary>The transform that undoes this one; all zeros when there is none.</summary>
    public readonly Matrix4 Inverse => Simd.Matrix4x4.Invert(Numerics, out var inverse) ? From(inverse) : Zero;

    public readonly Matrix4 Transposed => From(Simd.Matrix4x4.Transpose(Numerics));
    public readonly float Determinant => Numerics.GetDeterminant();
    public readonly Vector3 Position => new(m03, m13, m23);

    // The library multiplies row vectors, so the same sixteen numbers mean the same transform there.
    internal readonly Simd.Matrix4x4 Numerics => Unsafe.BitCast<Matrix4, Simd.Matrix4x4>(this);

    public float this[int row, int column]
    {
        readonly get => Numerics[column, row];
        set => MemoryMarshal.CreateSpan(ref Unsafe.As<float, Vector4>(ref m00), 4)[column][row] = value;
    }

    public readonly Vector4 GetColumn(int index) => new(this[0, index], this[1, index], this[2, index], this[3, index]);
    public readonly Vector4 GetRow(int index) => new(this[index, 0], this[index, 1], this[index, 2], this[index, 3]);
    public void SetColumn(int index, Vector4 v) => MemoryMarshal.CreateSpan(ref Unsafe.As<float, Vector4>(ref m00), 4)[index] = v;

    /// <summary>Transforms a point and divides by w, as a projection needs.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 p) => MultiplyPointAffine(p) / (m30 * p.x + m31 * p.y + m32 * p.z + m33);

    /// <summary>Transforms a point by a matrix that holds no projection.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 MultiplyPointAffine(Vector3 p) => FromSimd(Simd.Vector3.Transform(ToSimd(p), Numerics));

    /// <summary>Turns and scales a direction without moving it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 MultiplyVector(Vector3 v) => FromSimd(Simd.Vector3.TransformNormal(ToSimd(v), Numerics));

    /// <summary>The upright box round the transformed box.</summary>
    public readonly Bounds MultiplyBounds(Bounds box) => new(
        MultiplyPointAffine(box.Center),
        Vector3.Abs(new(m00, m10, m20)) * box.Size.x
        + Vector3.Abs(new(m01, m11, m21)) * box.Size.y
        + Vector3.Abs(new(m02, m12, m22)) * box.Size.z);

    public static Matrix4 Translate(Vector3 offset) => From(Simd.Matrix4x4.CreateTranslation(ToSimd(offset)));
    public static Matrix4 Rotate(Quaternion rotation) => From(Simd.Matrix4x4.CreateFromQuaternion(rotation.Numerics));
    public static Matrix4 Scale(Vector3 scale) => From(Simd.Matrix4x4.CreateScale(ToSimd(scale)));

    /// <summary>Scales, then rotates, then moves.</summary>
    public static Matrix4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Simd.Matrix4x4.CreateFromQuaternion(rotation.Numerics);
        m.X *= scale.x;
        m.Y *= scale.y;
        m.Z *= scale.z;
        m.Translation = ToSimd(position);
        return From(m);
    }

    /// <summary>An OpenGL projection: the eye looks along -z, and depth runs from -1 at near to 1 at far.</summary>
    public static Matrix4 Perspective(float verticalDegrees, float aspect, float near, float far)
    {
        float focal = 1 / MathF.Tan(verticalDegrees * Maths.Deg2Rad / 2);
        return new()
        {
            m00 = focal / aspect,
            m11 = focal,
            m22 = (far + near) / (near - far),
            m23 = 2 * far * near / (near - far),
            m32 = -1,
        };
    }

    /// <inheritdoc cref="Perspective"/>
    public static Matrix4 Ortho(float left, float right, float bottom, float top, float near, float far) => new()
    {
        m00 = 2 / (right - left),
        m11 = 2 / (top - bottom),
        m22 = 2 / (near - far),
        m03 = (right + left) / (left - right),
        m13 = (top + bottom) / (bottom - top),
        m23 = (far + near) / (near - far),
        m33 = 1,
    };

    public readonly bool Equals(Matrix4 other) => Numerics.Equals(other.Numerics);
    public override readonly bool Equals(object? obj) => obj is Matrix4 other && Equals(other);
    public override readonly int GetHashCode() => Numerics.GetHashCode();
    public override readonly string ToString() => $"[{GetRow(0)}, {GetRow(1)}, {GetRow(2)}, {GetRow(3)}]";

    public static bool operator ==(Matrix4 a, Matrix4 b) => a.Numerics == b.Numerics;
    public static bool operator !=(Matrix4 a, Matrix4 b) => !(a == b);

    /// <summary>The transform that applies <paramref name="b"/> first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Matrix4 operator *(Matrix4 a, Matrix4 b) => From(b.Numerics * a.Numerics);

    public static Vector4 operator *(Matrix4 m, Vector4 v) =>
        Unsafe.BitCast<Simd.Vector4, Vector4>(Simd.Vector4.Transform(new Simd.Vector4(v.x, v.y, v.z, v.w), m.Numerics));

    internal static Matrix4 From(Simd.Matrix4x4 m) => Unsafe.BitCast<Simd.Matrix4x4, Matrix4>(m);
    private static Simd.Vector3 ToSimd(Vector3 v) => new(v.x, v.y, v.z);
    private static Vector3 FromSimd(Simd.Vector3 v) => new(v.X, v.Y, v.Z);
}
