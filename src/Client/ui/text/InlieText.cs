using VeltEngine;

/// <summary>
/// A text with links and animated sprites. A <see cref="SpriteGraphic"/> below it, whose pivot lies on its own, draws them.
/// </summary>
public sealed class InlieText : AtlasSpriteText
{
    /// <summary>The quads drawn now.</summary>
    internal readonly List<InlineSpriteInfor> listSprite = [];

    private SpriteCycle _cycle;

    protected override void Update()
    {
        if (!Check() || !_cycle.Advance(out var step))
            return;
        listSprite.Clear();
        foreach (var sprite in m_AnimSpriteInfor)
            listSprite.Add(sprite.At(sprite.Corner, step));
        DrawSprite();
    }

    private protected override void OnSpritesPlaced()
    {
        listSprite.Clear();
        foreach (var sprite in m_AnimSpriteInfor)
            listSprite.Add(sprite.At(sprite.StaticAnchor, 0));
        DrawSprite();
    }

    private void DrawSprite()
    {
        if (m_spriteGraphic.Exists())
            m_spriteGraphic.Draw(listSprite);
    }

    /// <summary>Looks for the graphic until there is one.</summary>
    private bool Check()
    {
        if (m_spriteGraphic.Exists())
            return true;
        m_spriteGraphic = GetComponentInChildren<SpriteGraphic>();
        if (m_spriteGraphic == null)
            return false;
        m_spriteAsset = m_spriteGraphic.m_spriteAsset;
        SetVerticesDirty();
        return true;
    }
}
