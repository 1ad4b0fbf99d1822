using VeltEngine;

/// <summary>A ready-made quad. Its corners run lower left, lower right, upper right, upper left.</summary>
public sealed class QuadPreparation
{
    public Vector3 v0, v1, v2, v3;
    public Vector2 minUV, maxUV;
    public Color c0, c1, c2, c3;
}
