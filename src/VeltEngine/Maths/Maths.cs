namespace VeltEngine;

/// <summary>Blending, wrapping and rounding of single numbers. Angles are degrees.</summary>
public static class Maths
{
    public const float Deg2Rad = MathF.PI / 180;
    public const float Rad2Deg = 180 / MathF.PI;

    /// <summary>The length below which a vector has no direction.</summary>
    public const float Epsilon = 1e-6f;

    /// <summary>Never throws: with the limits crossed, the lower one is tried first.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <inheritdoc cref="Clamp(float, float, float)"/>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);
    public static float Lerp(float a, float b, float t) => t >= 1 ? b : LerpUnclamped(a, b, MathF.Max(t, 0));
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>Where a value lies between two others, 0 to 1; 0 when they are equal.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Clamp01((value - a) / (b - a));

    /// <summary>A blend that starts and ends at rest.</summary>
    public static float SmoothStep(float a, float b, float t)
    {
        t = Clamp01(t);
        return Lerp(a, b, t * t * (3 - 2 * t));
    }

    /// <summary>Wraps a value, negative ones too, into 0 to <paramref name="length"/>.</summary>
    public static float Repeat(float value, float length) =>
        length == 0 ? 0 : Clamp(value - MathF.Floor(value / length) * length, 0, length);

    /// <summary>The remainder from 0 up to <paramref name="count"/>, of negative values too.</summary>
    internal static int Modulo(int value, int count) => (value % count + count) % count;

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shortest turn from one angle to another: above -180, up to 180.</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from, 360) is var turn && turn > 180 ? turn - 360 : turn;

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + Sign(to - from) * maxStep;

    /// <summary>Eases towards a target without passing it; the caller keeps the velocity between calls.</summary>
    public static float SmoothDamp(float from, float to, ref float velocity, float smoothTime, float maxSpeed, float dt)
    {
        var speed = new Vector3(velocity, 0);
        var result = Vector3.SmoothDamp(new(from, 0), new(to, 0), ref speed, smoothTime, maxSpeed, dt);
        velocity = speed.x;
        return result.x;
    }

    /// <summary>-1 below zero, otherwise 1.</summary>
    public static float Sign(float value) => value < 0 ? -1 : 1;

    public static int FloorToInt(float value) => (int)MathF.Floor(value);
    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);
}
