using VeltEngine;

/// <summary>Noise and scan lines over a camera's picture. New textures show after it is switched off and on.</summary>
public sealed class EmpImageEffect : ImageEffect
{
    public Shader? curShader;

    /// <summary>For the scripts; the effect does not read it.</summary>
    public float grayScaleAmount = 1;

    public Texture? noiseTexture, scanLineTexture;

    private Material? curMaterial;

    protected override void Start() => Enabled = IsUsable(curShader);

    protected override void OnRenderImage(RenderTexture source, RenderTexture? destination) =>
        Graphics.Blit(source, destination, curShader.Exists() ? curMaterial ??= MakeMaterial() : null);

    protected override void OnDisable()
    {
        curMaterial?.DestroyNow();
        curMaterial = null;
    }

    private Material MakeMaterial()
    {
        var material = new Material(curShader);
        material.SetTexture("_NoiseTex", noiseTexture);
        material.SetTexture("_ScanLineTileTex", scanLineTexture);
        return material;
    }
}
