namespace VeltEngine;

/// <summary>
/// An effect that passes the picture through one shader. Without a usable shader it says so and switches itself off.
/// </summary>
public class ShaderEffect : ImageEffect
{
    private Material? _material;

    [Stored]
    public Shader? Shader { get; set; }

    /// <summary>Made from the shader on first use, and destroyed when the effect is disabled.</summary>
    public Material? Material => _material = MaterialFor(Shader, _material);

    protected override void OnEnable()
    {
        if (IsUsable(Shader))
            return;

        Log.Error($"{GetType().Name} on \"{SceneObject.Name}\" is switched off: its shader is missing or unsupported.");
        Enabled = false;
    }

    protected override void OnDisable()
    {
        _material?.DestroyNow();
        _material = null;
    }

    protected override void OnRenderImage(RenderTexture source, RenderTexture? destination) =>
        Graphics.Blit(source, destination, Material);
}
