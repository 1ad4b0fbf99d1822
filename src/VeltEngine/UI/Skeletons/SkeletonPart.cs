namespace VeltEngine.UI;

/// <summary>A sprite that moves with a bone, placed by its pivot in the bone's space.</summary>
public sealed class SkeletonPart
{
    public string Bone = "";

    /// <summary>Without one the part is a plain box.</summary>
    public Sprite? Sprite;

    public Vector2 Position;

    /// <summary>When left at zero, the size at which an image would show the sprite.</summary>
    public Vector2 Size;

    public Color Color = Color.White;
}
