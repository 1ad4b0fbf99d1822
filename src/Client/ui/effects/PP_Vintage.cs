using VeltEngine;

/// <summary>Tints a camera's picture like an old photograph.</summary>
internal sealed class PP_Vintage : ShaderEffect
{
    public Color color1 = new(0.9843f, 0.949f, 0.6392f, 1);
    public Color color2 = new(0.9098f, 0.396f, 0.7019f, 1);
    public Color color3 = new(0.0352f, 0.2862f, 0.9137f, 1);

    /// <summary>The strength of each colour.</summary>
    public Vector4 factor = new(0.59f, 0.205f, 0.17f, 0);

    /// <summary>Unless the content sets this, the first picture is announced by an error line.</summary>
    public bool m_bIsPropSet;

    protected override void Wake()
    {
        Shader = Resources.Load<Shader>("Vintage");
        if (!Shader.Exists())
            Log.Error("Failed to load vintage shader!!", this);
        SetProperties();
    }

    protected override void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (!m_bIsPropSet)
            Log.Error("vintage shader Set Properties!!", this);
        m_bIsPropSet = true;
        SetProperties();
        base.OnRenderImage(source, destination);
    }

    private void SetProperties()
    {
        if (Material is not { } material)
            return;
        material.SetColor("_Color1", color1);
        material.SetColor("_Color2", color2);
        material.SetColor("_Color3", color3);
        material.SetVector("_Factor", factor);
    }
}
