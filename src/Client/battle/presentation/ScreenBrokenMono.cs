using VeltEngine;

/// <summary>Shows the camera's picture as through broken glass.</summary>
public sealed class ScreenBrokenMono : ImageEffect
{
    public Shader? briSatConShader;

    /// <summary>The saturation: 0 is grey, 1 leaves the colours alone.</summary>
    public float satCount = 1;

    public float scaleX = 1;
    public float scaleY = 1;
    public float distortion;
    public Texture? BumpMap;

    private Material? briSatConMaterial;

    /// <summary>Made on first use; null while the shader is missing or unsupported.</summary>
    public Material? material
    {
        get
        {
            var current = MaterialFor(briSatConShader, briSatConMaterial);
            if (current != briSatConMaterial)
                briSatConMaterial?.DestroyNow();
            return briSatConMaterial = current;
        }
    }

    public void SetDistortion(float vl) => distortion = vl;

    protected override void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        var glass = material;
        if (glass != null)
        {
            // The pattern keeps its shape, and spans the longer side.
            float longer = Math.Max(source.Width, source.Height);
            glass.SetFloat("_SatCount", satCount);
            glass.SetFloat("_ScaleX", scaleX * source.Width / longer);
            glass.SetFloat("_ScaleY", scaleY * source.Height / longer);
            glass.SetFloat("_Distortion", distortion);
            glass.SetTexture("_BumpTex", BumpMap);
        }

        Graphics.Blit(source, destination, glass);
    }

    protected override void OnDestroy() => briSatConMaterial?.DestroyNow();
}
