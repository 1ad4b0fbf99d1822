/*
 * Builds, combines and applies rotations stored as four floats. System.Numerics does the products,
 * the Euler construction, the matrix conversion and the slerp, with Numerics and From copying
 * values across. Inverse and the product with a vector expect length one, and the constructor does
 * not enforce it; use Normalized where that is in doubt. FromToRotation ends in AngleAxis,
 * LookRotation falls back on FromToRotation, and RotateTowards is built on Angle and
 * SlerpUnclamped.
 */
namespace VeltEngine;

/// <summary>A rotation. Angles are degrees; Euler angles turn about z, then x, then y.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    /// <summary>
    /// Not the same as default, whose w is 0.
    /// </summary>
    public static Quaternion Identity => new(0, 0, 0, 1);

    /// <summary>The same rotation at length one; the identity for a quaternion of no length.</summary>
    public readonly Quaternion Normalized =>
        MathF.Sqrt(Dot(this, this)) is var length and > Maths.Epsilon
            ? new(x / length, y / length, z / length, w / length)
            : Identity;

    /// <summary>The Euler angles, each from 0 up to 360.</summary>
    public Vector3 EulerAngles
    {
        readonly get
        {
            // Doubles, because the angles are ill-conditioned near the poles.
            double a = x, b = y, c = z, d = w;
            // The sines and cosines here all carry the squared length as a factor, which Atan2
            // cancels, so the quaternion need not have length one.
            double sinPitch = 2 * (d * a - b * c);
            double yawSin = 2 * (a * c + d * b), yawCos = d * d - a * a - b * b + c * c;
            // A root is never negative, so pitch lies within 90 degrees of level. Euler(120, 0, 0)
            // therefore reads back as (60, 180, 180), the same rotation in other angles.
            double cosPitch = Math.Sqrt(yawSin * yawSin + yawCos * yawCos);
            float pitch = Degrees(Math.Atan2(sinPitch, cosPitch));

            // Straight up or down, yaw and roll turn about one axis: yaw takes it all.
            if (cosPitch <= 1e-5 * Math.Abs(sinPitch)) return new(pitch, Degrees(2 * Math.Atan2(b, d)), 0);
            double roll = Math.Atan2(2 * (a * b + d * c), d * d - a * a + b * b - c * c);
            return new(pitch, Degrees(Math.Atan2(yawSin, yawCos)), Degrees(roll));

            // Rounding noise just below zero must not come back as 360.
            static float Degrees(double radians) =>
                (float)((radians * 180 / Math.PI + 360) % 360) is var angle and < 359.9999f ? angle : 0;
        }
        // Replaces the whole rotation, so changing one angle means reading, altering and writing
        // all three.
        set => this = Euler(value);
    }

    public static Quaternion Euler(Vector3 angles) => Euler(angles.x, angles.y, angles.z);

    public static Quaternion Euler(float x, float y, float z) =>
        From(System.Numerics.Quaternion.CreateFromYawPitchRoll(y * Maths.Deg2Rad, x * Maths.Deg2Rad, z * Maths.Deg2Rad));

    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        axis = axis.Normalized;
        if (axis == Vector3.Zero) return Identity;
        // A quaternion holds half the angle: 90 degrees about y gives (0, 0.707, 0, 0.707).
        var (sin, cos) = MathF.SinCos(angle * Maths.Deg2Rad / 2);
        return new(axis.x * sin, axis.y * sin, axis.z * sin, cos);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>Turns z onto <paramref name="forward"/>, with y as near to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = forward.Normalized;
        if (forward == Vector3.Zero) return Identity;
        var right = Vector3.Cross(up, forward).Normalized;
        // With up along forward, or of no length, there is no sideways direction, so the shortest
        // turn from z is used and roll is left to it.
        if (right == Vector3.Zero) return FromToRotation(Vector3.Forward, forward);
        // The columns are where x, y and z end up. The second cross product makes y perpendicular
        // to both others, even when up was tilted.
        var basis = new Matrix4(right, Vector3.Cross(forward, right), forward, new Vector4(0, 0, 0, 1));
        return From(System.Numerics.Quaternion.CreateFromRotationMatrix(basis.Numerics)).Normalized;
    }

    /// <summary>The shortest turn from one direction to another.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = from.Normalized;
        to = to.Normalized;
        var axis = Vector3.Cross(from, to);
        // Opposite directions have no cross product, yet need a half turn. Any perpendicular axis
        // will do, so one is projected from Up, or from Right when from is nearly vertical. Equal
        // directions keep the zero axis, which AngleAxis turns into the identity.
        if (axis.Normalized == Vector3.Zero && Vector3.Dot(from, to) < 0)
            axis = Vector3.ProjectOnPlane(MathF.Abs(from.y) < 0.9f ? Vector3.Up : Vector3.Right, from);
        return AngleAxis(Vector3.Angle(from, to), axis);
    }

    /// <summary>
    /// Flipping the vector part undoes the rotation only at length one.
    /// </summary>
    public static Quaternion Inverse(Quaternion q) => new(-q.x, -q.y, -q.z, q.w);
    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Maths.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        From(System.Numerics.Quaternion.Slerp(a.Numerics, b.Numerics, t)).Normalized;

    /// <summary>The smallest turn between two rotations, 0 to 180 degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // Exactly 0 for equal inputs, without rounding noise.
        if (a == b) return 0;
        var turn = Inverse(a) * b;
        // The vector part is the sine of half the turn and w its cosine. Abs treats q and -q as
        // the one rotation they are: a turn of 270 degrees has w = -0.707 and comes out as 90.
        return 2 * MathF.Atan2(new Vector3(turn.x, turn.y, turn.z).Magnitude, MathF.Abs(turn.w)) * Maths.Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Testing for 0 first prevents a division by zero when maxDegrees is negative. With 90
        // degrees to go and a step of 30, t is 1/3; a negative step turns away from the target.
        return angle == 0 || angle <= maxDegrees ? to : SlerpUnclamped(from, to, maxDegrees / angle);
    }

    internal readonly System.Numerics.Quaternion Numerics => new(x, y, z, w);
    internal static Quaternion From(System.Numerics.Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public readonly bool Equals(Quaternion other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###}, {w:0.###})");

    /// <summary>
    /// Compares components, so q and -q differ here although they turn alike; Angle gives about 0
    /// for them.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <summary>The rotation that applies <paramref name="b"/> first.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => From(a.Numerics * b.Numerics);

    /// <summary>
    /// Rotates without building a matrix. For 90 degrees about y and v = (0, 0, 1), twice is
    /// (1.414, 0, 0); the sum is (0, 0, 1) + (1, 0, 0) + (0, 0, -1) = (1, 0, 0).
    /// </summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        var axis = new Vector3(q.x, q.y, q.z);
        var twice = Vector3.Cross(axis, v) * 2;
        return v + twice * q.w + Vector3.Cross(axis, twice);
    }
}
