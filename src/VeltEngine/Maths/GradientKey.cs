namespace VeltEngine;

/// <summary>The colour of a <see cref="Gradient"/> at one time.</summary>
public struct GradientKey(float time, Color color)
{
    public float Time = time;
    public Color Color = color;
}
