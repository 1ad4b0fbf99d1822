namespace VeltEngine.UI;

/// <summary>A bone at rest, in the space of its parent.</summary>
public sealed class SkeletonBone
{
    public string Name = "";

    /// <summary>Empty for a root.</summary>
    public string Parent = "";

    public Vector2 Position;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation;

    public Vector2 Scale = Vector2.One;
}
