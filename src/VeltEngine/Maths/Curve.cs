/*
 * Evaluates a curve in three steps: wrap the time into the range of the keys, find the two keys
 * around it by binary search, then blend their values and slopes. The search needs Keys in order
 * of time. The constructor sorts a copy, but an array assigned to Keys directly must already be
 * sorted.
 */
namespace VeltEngine;

/// <summary>A value over time: cubic Hermite pieces between keys.</summary>
public sealed class Curve
{
    /// <summary>In order of time.</summary>
    public CurveKey[] Keys = [];
    public CurveWrap PreWrap;
    public CurveWrap PostWrap;

    public Curve() { }

    public Curve(params CurveKey[] keys) => Keys = [.. keys.OrderBy(key => key.Time)];

    public int Length => Keys.Length;

    /// <summary>The time of the last key; 0 without keys.</summary>
    public float EndTime => Keys.Length == 0 ? 0 : Keys[^1].Time;

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        // Keys at one time have no slope between them; 0 avoids the division.
        float slope = startTime == endTime ? 0 : (endValue - startValue) / (endTime - startTime);
        return new(new CurveKey(startTime, startValue, slope, slope), new CurveKey(endTime, endValue, slope, slope));
    }

    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    /// <summary>The value at a time; 0 without keys.</summary>
    public float Evaluate(float time)
    {
        if (Keys.Length == 0) return 0;
        // A single key makes span 0, and both wraps then give start.
        float start = Keys[0].Time, span = EndTime - start;
        // With keys from 0 to 2, time 2.5 loops to 0.5 and ping-pongs to 1.5. Clamp leaves the
        // time alone, and the end checks below return the first or last value.
        time = (time < start ? PreWrap : time > EndTime ? PostWrap : CurveWrap.Clamp) switch
        {
            CurveWrap.Loop => start + Maths.Repeat(time - start, span),
            CurveWrap.PingPong => start + Maths.PingPong(time - start, span),
            _ => time,
        };

        int next = KeysUpTo(time);
        if (next == 0) return Keys[0].Value;
        if (next == Keys.Length) return Keys[^1].Value;

        CurveKey a = Keys[next - 1], b = Keys[next];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        // The search puts time at or after a and before b, so width is above 0.
        float width = b.Time - a.Time, t = (time - a.Time) / width, rest = 1 - t;
        return Maths.SmoothStep(a.Value, b.Value, t) + width * t * rest * (rest * a.OutTangent - t * b.InTangent);
    }

    /// <summary>
    /// Counts the keys at or before the time. Keys below low are known to be so, and those from
    /// high on are later.
    /// </summary>
    private int KeysUpTo(float time)
    {
        int low = 0, high = Keys.Length;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (Keys[middle].Time <= time) low = middle + 1;
            else high = middle;
        }

        return low;
    }
}
