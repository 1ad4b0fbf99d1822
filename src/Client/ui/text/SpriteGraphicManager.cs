using VeltEngine;

/// <summary>Animates the sprites of every <see cref="InlieSpriteText"/>, and draws them as one mesh.</summary>
[Requires(typeof(SpriteGraphic))]
public sealed class SpriteGraphicManager : Behaviour
{
    /// <summary>The quads drawn now.</summary>
    internal readonly List<InlineSpriteInfor> listSprite = [];

    private SpriteCycle _cycle;

    /// <summary>Gathers the sprites of all texts, and draws their first frames.</summary>
    public void UpdateSpriteInfor() => Draw(0);

    protected override void Update()
    {
        if (_cycle.Advance(out var step))
            Draw(step);
    }

    private void Draw(int step)
    {
        listSprite.Clear();
        foreach (var text in InlieSpriteText.Shown)
            text.UpdateSpriteInfor(listSprite, step);
        GetComponent<SpriteGraphic>()?.Draw(listSprite);
    }
}
