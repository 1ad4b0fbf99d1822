using VeltEngine;

/// <summary>A curve kept as an asset, so that effects can share it.</summary>
public sealed class AnimCurve : DataAsset
{
    public Curve curve = new();
}
