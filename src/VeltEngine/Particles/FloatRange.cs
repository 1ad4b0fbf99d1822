namespace VeltEngine;

/// <summary>The bounds between which a value is drawn at random.</summary>
public struct FloatRange(float min, float max)
{
    public float Min = min;
    public float Max = max;

    public FloatRange(float constant) : this(constant, constant) { }

    internal readonly float Draw() => Rng.Range(Min, Max);
}
