namespace VeltEngine;

/// <summary>A colour over time, blended evenly between keys.</summary>
public sealed class Gradient
{
    /// <summary>In order of time.</summary>
    public GradientKey[] Keys = [];

    public Gradient() { }

    public Gradient(params GradientKey[] keys) => Keys = [.. keys.OrderBy(key => key.Time)];

    public static Gradient Between(Color start, Color end) => new(new GradientKey(0, start), new GradientKey(1, end));

    /// <summary>The colour at a time; white without keys.</summary>
    public Color Evaluate(float time)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            if (time >= Keys[i].Time) continue;
            GradientKey before = Keys[Math.Max(i - 1, 0)], after = Keys[i];
            return Color.Lerp(before.Color, after.Color, Maths.InverseLerp(before.Time, after.Time, time));
        }

        return Keys.Length == 0 ? Color.White : Keys[^1].Color;
    }
}
