namespace VeltEngine;

/// <summary>A point of a <see cref="Curve"/>, with the slopes on its two sides. An infinite slope makes a step.</summary>
public struct CurveKey(float time, float value, float inTangent, float outTangent)
{
    public float Time = time;
    public float Value = value;
    public float InTangent = inTangent;
    public float OutTangent = outTangent;

    public CurveKey(float time, float value) : this(time, value, 0, 0) { }
}
