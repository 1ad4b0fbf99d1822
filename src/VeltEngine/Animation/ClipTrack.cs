using Simd = System.Numerics;

namespace VeltEngine;

/// <summary>The keys for one property of one transform.</summary>
public sealed class ClipTrack
{
    /// <summary>The names from the animated object down to the transform, joined by "/"; empty for the object itself.</summary>
    public string Path = "";

    public TrackProperty Property;
    public TrackInterpolation Interpolation;

    /// <summary>Seconds, in rising order.</summary>
    public float[] Times = [];

    /// <summary>The keys' numbers, one key after another.</summary>
    public float[] Values = [];

    private int Width => Property == TrackProperty.Rotation ? 4 : 3;

    /// <summary>What keeps the track from being played, or null.</summary>
    internal string? FindFault()
    {
        int needed = Times.Length * Width * (Interpolation == TrackInterpolation.Cubic ? 3 : 1);
        if (Times.Length == 0)
            return "has no keys";
        if (Values.Length != needed)
            return $"has {Values.Length} values where its {Times.Length} times need {needed}";
        if (!Array.TrueForAll(Times, float.IsFinite) || !Array.TrueForAll(Values, float.IsFinite))
            return "holds a number that is not finite";
        return Times.Zip(Times.Skip(1)).Any(pair => pair.Second < pair.First) ? "has times out of order" : null;
    }

    /// <summary>The value at a time; either kind of rotation comes out as a quaternion.</summary>
    internal Simd.Vector4 Sample(float time)
    {
        Simd.Vector4 value = Interpolate(time);
        if (Property != TrackProperty.EulerAngles)
            return value;
        Quaternion rotation = Quaternion.Euler(value.X, value.Y, value.Z);
        return new Simd.Vector4(rotation.x, rotation.y, rotation.z, rotation.w);
    }

    private Simd.Vector4 Interpolate(float time)
    {
        int next = FirstKeyAfter(time), key = Math.Max(next - 1, 0);
        bool cubic = Interpolation == TrackInterpolation.Cubic;
        Simd.Vector4 from = Read(cubic ? 3 * key + 1 : key);
        if (next == 0 || next == Times.Length || Interpolation == TrackInterpolation.Step)
            return from;

        float span = Times[next] - Times[key], t = (time - Times[key]) / span;
        if (cubic)
        {
            float u = 1 - t;
            Simd.Vector4 value = from * (u * u * (1 + 2 * t)) + Read(3 * key + 2) * (span * t * u * u)
                + Read(3 * next + 1) * (t * t * (1 + 2 * u)) - Read(3 * next) * (span * t * t * u);
            return Property == TrackProperty.Rotation && value != default ? Simd.Vector4.Normalize(value) : value;
        }

        return Property == TrackProperty.Rotation ? Slerp(from, Read(next), t) : Simd.Vector4.Lerp(from, Read(next), t);
    }

    private static Simd.Vector4 Slerp(Simd.Vector4 from, Simd.Vector4 to, float t)
    {
        // Neighbouring keys are mostly so close that the straight way is as good, and it needs no trigonometry.
        if (Simd.Vector4.Dot(from, to) > 0.995f)
            return Simd.Vector4.Lerp(from, to, t);
        return Simd.Vector.AsVector4(Simd.Quaternion.Slerp(Simd.Vector.AsQuaternion(from), Simd.Vector.AsQuaternion(to), t));
    }

    private int FirstKeyAfter(float time)
    {
        (int low, int high) = (0, Times.Length);
        while (low < high)
        {
            int middle = (low + high) >> 1;
            if (Times[middle] <= time)
                low = middle + 1;
            else
                high = middle;
        }

        return low;
    }

    private Simd.Vector4 Read(int index) => Property == TrackProperty.Rotation
        ? new Simd.Vector4(Values.AsSpan(4 * index))
        : new Simd.Vector4(new Simd.Vector3(Values.AsSpan(3 * index)), 0);
}
