namespace VeltEngine;

/// <summary>One sprite of a sheet. What it leaves out is as for the whole image.</summary>
internal sealed class SpriteSettings
{
    /// <summary>In the image's own units, from its lower left corner.</summary>
    public Rect Rect = default;

    [Stored]
    public Vector2? Pivot { get; set; }

    [Stored]
    public Vector4? Border { get; set; }
}
