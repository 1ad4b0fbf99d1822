using VeltEngine;
using VeltEngine.UI;

/// <summary>Draws the inline sprites that a text or a manager hands it, all from one atlas.</summary>
public sealed class SpriteGraphic : Graphic
{
    public SpriteAsset? m_spriteAsset;

    private readonly List<InlineSpriteInfor> _sprites = [];

    public override Texture? MainTexture =>
        m_spriteAsset.Exists() && m_spriteAsset.texSource.Exists() ? m_spriteAsset.texSource : null;

    public new void UpdateMaterial() => base.UpdateMaterial();

    /// <summary>Replaces the quads. The same ones again cost no new mesh.</summary>
    internal void Draw(List<InlineSpriteInfor> sprites)
    {
        UpdateMaterial();
        if (_sprites.SequenceEqual(sprites))
            return;
        _sprites.Clear();
        _sprites.AddRange(sprites);
        SetVerticesDirty();
    }

    protected override void FillVertices(VertexBuffer buffer)
    {
        foreach (var sprite in _sprites)
            sprite.AddTo(buffer, Color);
    }

    /// <summary>Does nothing: the mesh changes with the sprites alone.</summary>
    protected override void OnEnable() { }

    /// <inheritdoc cref="OnEnable"/>
    protected override void OnRectResized() { }
}
