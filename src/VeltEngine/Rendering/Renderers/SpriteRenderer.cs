namespace VeltEngine;

/// <summary>
/// Draws a sprite in its object's xy plane. Neighbours that share a material and a texture cost one draw together.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    [Stored]
    public Sprite? Sprite { get; set; }

    [Stored]
    public Color Color { get; set; } = Color.White;

    [Stored]
    public bool FlipX { get; set; }

    [Stored]
    public bool FlipY { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var (min, max) = Corners;
            return Transform.LocalToWorld.MultiplyBounds(Bounds.FromMinMax(Vector3.Min(min, max), Vector3.Max(min, max)));
        }
    }

    private protected override string DefaultMaterial => "Sprite";

    /// <summary>Where the sprite's lower left and upper right corners land, flipped about the pivot.</summary>
    private (Vector3 Min, Vector3 Max) Corners
    {
        get
        {
            var bounds = Sprite?.Bounds ?? default;
            var flip = new Vector3(FlipX ? -1 : 1, FlipY ? -1 : 1, 1);
            return (Vector3.Scale(bounds.Min, flip), Vector3.Scale(bounds.Max, flip));
        }
    }

    internal override void Submit(Camera camera, DrawList draws)
    {
        if (!Sprite.Exists() || !Sprite.Texture.Exists())
            return;

        var matrix = Transform.LocalToWorld;
        var (min, max) = Corners;
        var uv = Sprite.UvRect;
        var quad = draws.AddQuads(MaterialAt(0), Sprite.Texture, 1);
        quad[0] = Corner(min.x, min.y, uv.x, uv.y);
        quad[1] = Corner(min.x, max.y, uv.x, uv.y + uv.height);
        quad[2] = Corner(max.x, max.y, uv.x + uv.width, uv.y + uv.height);
        quad[3] = Corner(max.x, min.y, uv.x + uv.width, uv.y);

        QuadVertex Corner(float x, float y, float u, float v) =>
            new(matrix.MultiplyPointAffine(new Vector3(x, y, 0)), new Vector2(u, v), Color);
    }
}
