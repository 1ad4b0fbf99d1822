using VeltEngine;

/// <summary>A text with links and animated sprites, which the scene's <see cref="SpriteGraphicManager"/> draws.</summary>
public sealed class InlieSpriteText : AtlasSpriteText
{
    public SpriteGraphicManager? m_SGManager;

    /// <summary>The texts that are enabled, so that the manager need not search the scene ten times a second.</summary>
    internal static List<InlieSpriteText> Shown { get; } = [];

    /// <summary>Appends the quads of one step of the cycle, in the space of the manager's object.</summary>
    internal void UpdateSpriteInfor(List<InlineSpriteInfor> quads, int step)
    {
        if (m_AnimSpriteInfor.Count == 0)
            return;

        // In the manager's own units: on a scaled canvas a distance in the world is not one of those.
        var offset = m_SGManager.Exists() ? m_SGManager.Transform.InverseTransformPoint(Transform.Position) : Vector3.Zero;
        foreach (var sprite in m_AnimSpriteInfor)
            quads.Add(sprite.At(sprite.Corner + offset, step));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Shown.Add(this);
        var wasSet = m_SGManager.Exists();
        m_SGManager = wasSet ? m_SGManager : Scene.FindFirst<SpriteGraphicManager>();
        if (m_SGManager == null)
        {
            Log.Error("SpriteGraphicManager Is null", this);
            return;
        }

        Log.Info(wasSet ? "SpriteGraphicManager Is ok" : "SpriteGraphicManager Is null", this);
        m_spriteGraphic = m_SGManager.GetComponent<SpriteGraphic>();
        m_spriteAsset = m_spriteGraphic?.m_spriteAsset;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Shown.Remove(this);
    }

    private protected override void OnSpritesPlaced()
    {
        if (m_SGManager.Exists())
            m_SGManager.UpdateSpriteInfor();
    }
}
