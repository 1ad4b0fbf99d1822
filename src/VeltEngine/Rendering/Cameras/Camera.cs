namespace VeltEngine;

/// <summary>Draws the scene to the screen or into a texture.</summary>
public sealed partial class Camera : Lens
{
    public const string MainTag = "MainCamera";

    /// <summary>The first enabled camera that is tagged "MainCamera".</summary>
    public static Camera? Main => Engine.Get<RenderSystem>().Cameras.Find(static camera => camera.SceneObject.Tag == MainTag);

    /// <summary>One bit for each layer that it draws.</summary>
    [Stored]
    public int CullingMask { get; set; } = Layers.Everything;

    [Stored]
    public ClearMode ClearMode { get; set; }

    [Stored]
    public Color BackgroundColor { get; set; } = new(0.16f, 0.22f, 0.3f, 1);

    /// <summary>Cameras draw from the lowest depth to the highest, those with a target texture first.</summary>
    [Stored]
    public float Depth { get; set; }

    /// <summary>Null for the screen.</summary>
    [Stored]
    public RenderTexture? TargetTexture { get => field.Exists() ? field : null; set; }

    /// <summary>By multisampling on a graphics card, and by a cheaper filter where the processor does the drawing.</summary>
    [Stored]
    public bool SmoothEdges { get; set; }

    public int PixelWidth => Painter.SizeOf(TargetTexture).Width;

    public int PixelHeight => Painter.SizeOf(TargetTexture).Height;

    internal Shader? ReplacementShader { get => field.Exists() ? field : null; private set; }

    private string? ReplacementTag { get; set; }

    private protected override float NaturalAspect => (float)PixelWidth / Math.Max(1, PixelHeight);

    /// <summary>
    /// Draws everything with this shader (null: with its own again). With a tag, only things whose shader has one of the
    /// replacement's values for that tag are drawn.
    /// </summary>
    public void SetReplacementShader(Shader? shader, string? tag) => (ReplacementShader, ReplacementTag) = (shader, tag);

    internal bool Sees(int layer) => Layers.IsInMask(layer, CullingMask);

    /// <summary>Whether the replacement shader, if there is one, has a place for the material.</summary>
    internal bool Accepts(Material material)
    {
        if (ReplacementShader is not { } replacement || string.IsNullOrEmpty(ReplacementTag))
            return true;

        return material.Shader?.Parsed.Tags.GetValueOrDefault(ReplacementTag) is { } own
            && replacement.Parsed.Tags.GetValueOrDefault(ReplacementTag) is { } wanted
            && wanted.AsSpan().ContainsAny(own);
    }

    protected override void OnEnable() => Engine.Get<RenderSystem>().Cameras.Add(this);

    protected override void OnDisable() => Engine.Get<RenderSystem>().Cameras.Remove(this);
}
