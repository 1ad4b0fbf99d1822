/*
 * Holds three floats and supplies vector arithmetic that Vector2 also leans on for clamping,
 * stepping and signed angles. Angle takes the arctangent of the cross product's length over the
 * dot product, so its inputs need not be of length one, and SignedAngle takes its sign from the
 * side of the axis on which the cross product falls. SmoothDamp keeps its state between calls in
 * the velocity, which the caller must store and pass back.
 */
namespace VeltEngine;

/// <summary>A point or direction in left-handed space: x east, y up, z north.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3(float x, float y) : this(x, y, 0) { }

    public static Vector3 Zero => default;
    public static Vector3 One => new(1, 1, 1);
    public static Vector3 Up => new(0, 1, 0);
    public static Vector3 Down => new(0, -1, 0);
    public static Vector3 Right => new(1, 0, 0);
    public static Vector3 Left => new(-1, 0, 0);
    public static Vector3 Forward => new(0, 0, 1);
    public static Vector3 Back => new(0, 0, -1);

    public readonly float SqrMagnitude => Dot(this, this);
    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>The same direction at length one; zero for a vector too short to have a direction.</summary>
    public readonly Vector3 Normalized => Magnitude is var length and > Maths.Epsilon ? this / length : Zero;

    /// <summary>Whether no component is infinite or not a number.</summary>
    public readonly bool IsFinite => float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z);

    public float this[int index]
    {
        readonly get => index switch { 0 => x, 1 => y, 2 => z, _ => throw new ArgumentOutOfRangeException(nameof(index)) };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index));
            }
        }
    }

    public void Normalize() => this = Normalized;

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    public static float Distance(Vector3 a, Vector3 b) => (a - b).Magnitude;
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>Whether the two are less than 0.00001 apart.</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => (a - b).SqrMagnitude < 1e-10f;

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));
    /// <summary>
    /// Perpendicular to both inputs, and swapping them flips it: Right with Up gives Forward, Up
    /// with Right gives Back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    /// <summary>
    /// Normalizing first lets onto have any length; one too short to have a direction gives zero,
    /// and ProjectOnPlane then returns v unchanged.
    /// </summary>
    public static Vector3 Project(Vector3 v, Vector3 onto) => onto.Normalized * Dot(v, onto.Normalized);
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal) => v - Project(v, normal);

    /// <summary>
    /// Comparing squares saves the root when nothing is to be shortened, and a zero vector never
    /// reaches the division.
    /// </summary>
    public static Vector3 ClampMagnitude(Vector3 v, float maxLength) =>
        v.SqrMagnitude > maxLength * maxLength ? v * (maxLength / v.Magnitude) : v;

    /// <summary>One step towards a target, which it reaches exactly and never passes.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        float distance = Distance(from, to);
        // Returning the target itself, not a sum, makes the arrival exact. From 0 to 10 a step of
        // 3 gives 3, and from 8 it gives 10. The test for zero keeps a negative step from dividing
        // by zero when already there.
        return distance == 0 || distance <= maxStep ? to : from + (to - from) * (maxStep / distance);
    }

    /// <summary>The angle between two directions, 0 to 180 degrees; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        from == Zero || to == Zero ? 0 : MathF.Atan2(Cross(from, to).Magnitude, Dot(from, to)) * Maths.Rad2Deg;

    /// <summary>The angle between two directions, negative when the turn about the axis is.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Dot(axis, Cross(from, to)) < 0 ? -Angle(from, to) : Angle(from, to);

    /// <inheritdoc cref="Maths.SmoothDamp"/>
    public static Vector3 SmoothDamp(Vector3 from, Vector3 to, ref Vector3 velocity, float smoothTime, float maxSpeed, float dt)
    {
        // The exact motion of a critically damped spring, so the result does not depend on the frame rate.
        float rate = 2 / MathF.Max(smoothTime, 1e-4f);
        float decay = MathF.Exp(-rate * dt);
        // Such a spring held at a stretch s settles at a speed of s * rate / 2, so limiting the
        // stretch limits the speed: maxSpeed 10 and smoothTime 0.5 give rate 4 and a stretch of at
        // most 5.
        var offset = ClampMagnitude(from - to, maxSpeed * 2 / rate);
        var drift = (velocity + offset * rate) * dt;
        // from - offset is the target, or a nearer point on the way when the stretch was limited.
        // From 1 to 0 at rest, with smoothTime 1 and dt 0.5, offset and drift are both 1 and decay
        // is about 0.37, so the result is about 0.74.
        var result = from - offset + (offset + drift) * decay;
        // The slope of the same curve at dt, so the next call carries on smoothly.
        velocity = (velocity - drift * rate) * decay;
        // A positive product means the result lies beyond the target; the motion then ends on the
        // target with no velocity, so it does not swing back.
        if (Dot(to - from, result - to) <= 0) return result;

        velocity = Zero;
        return to;
    }

    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###})");

    public static bool operator ==(Vector3 a, Vector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);
    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 v) => new(-v.x, -v.y, -v.z);
    public static Vector3 operator *(Vector3 v, float factor) => new(v.x * factor, v.y * factor, v.z * factor);
    public static Vector3 operator *(float factor, Vector3 v) => v * factor;
    public static Vector3 operator /(Vector3 v, float divisor) => new(v.x / divisor, v.y / divisor, v.z / divisor);
}
