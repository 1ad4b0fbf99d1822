using VeltEngine;

/// <summary>A kind of sprite that stands on the ground of a terrain band.</summary>
public struct ForegroundType
{
    public string? name;
    public float numMin;
    public float numMax;
    public float scaleMin;
    public float scaleMax;
    public Color color;
}
