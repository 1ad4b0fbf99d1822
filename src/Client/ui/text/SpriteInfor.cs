using VeltEngine;

/// <summary>One sprite of a <see cref="SpriteAsset"/>.</summary>
public sealed class SpriteInfor
{
    public int ID;
    public string name = "";
    public Vector2 pivot;

    /// <summary>In the texture's pixels.</summary>
    public Rect rect;
    public Sprite? sprite;
}
