namespace VeltEngine;

/// <summary>A rectangle of a texture, with a size in the world and a point to hang it by.</summary>
public sealed class Sprite : EngineObject
{
    [Stored]
    public Texture2D? Texture { get; set; }

    /// <summary>In pixels of the texture, from its lower left corner.</summary>
    [Stored]
    public Rect Rect { get; set; }

    /// <summary>From (0, 0), the rectangle's lower left corner, to (1, 1).</summary>
    [Stored]
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pixels that do not stretch when the sprite is sliced: left, bottom, right, top.</summary>
    [Stored]
    public Vector4 Border { get; set; }

    [Stored]
    public float PixelsPerUnit { get; set; } = 100;

    /// <summary>The rectangle in texture coordinates.</summary>
    public Rect UvRect => Texture is { Width: var width, Height: var height }
        ? new Rect(Rect.x / width, Rect.y / height, Rect.width / width, Rect.height / height)
        : new Rect(0, 0, 1, 1);

    /// <summary>The flat box that it covers, in units around its pivot.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = new Vector3(Rect.width, Rect.height, 0) / PixelsPerUnit;
            return new Bounds(new Vector3((0.5f - Pivot.x) * size.x, (0.5f - Pivot.y) * size.y, 0), size);
        }
    }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100) =>
        new() { Name = texture.Name, Texture = texture, Rect = rect, Pivot = pivot, PixelsPerUnit = pixelsPerUnit };
}
