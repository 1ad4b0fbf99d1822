namespace VeltEngine;

/// <summary>A shader with values for its properties. What is not set here has the shader's default.</summary>
public sealed partial class Material : EngineObject
{
    internal const string ColorName = "_Color";
    internal const string MainTextureName = "_MainTex";
    private const string MainTilingName = MainTextureName + ShaderSource.TilingSuffix;

    public Material(Shader? shader)
    {
        Shader = shader;
        Name = shader?.Name ?? "";
    }

    /// <summary>An independent copy.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        Queue = source.Queue;
        TwoSided = source.TwoSided;
        Values.CopyFrom(source.Values);
    }

    internal Material() { }

    [Stored]
    public Shader? Shader { get; set; }

    /// <summary>Draws back faces too, whatever the shader says. They are lit as facing the other way.</summary>
    [Stored]
    public bool TwoSided { get; set; }

    /// <summary>The shader's queue unless one is set; -1 goes back to the shader's.</summary>
    public int RenderQueue
    {
        get => Queue >= 0 ? Queue : Shader?.RenderQueue ?? VeltEngine.RenderQueue.Geometry;
        set => Queue = value;
    }

    /// <summary>The property "_Color".</summary>
    public Color Color { get => GetColor(ColorName); set => SetColor(ColorName, value); }

    /// <summary>The property "_MainTex".</summary>
    public Texture? MainTexture { get => GetTexture(MainTextureName); set => SetTexture(MainTextureName, value); }

    public Vector2 MainTextureScale
    {
        get => new(MainTiling.x, MainTiling.y);
        set => SetVector(MainTilingName, new Vector4(value.x, value.y, MainTiling.z, MainTiling.w));
    }

    public Vector2 MainTextureOffset
    {
        get => new(MainTiling.z, MainTiling.w);
        set => SetVector(MainTilingName, new Vector4(MainTiling.x, MainTiling.y, value.x, value.y));
    }

    internal ShaderValues Values { get; } = new();

    /// <summary>The renderer whose own copy this is.</summary>
    internal Renderer? Owner { get; init; }

    private Vector4 MainTiling => Find(MainTilingName) ?? new Vector4(1, 1, 0, 0);

    /// <summary>Whether the shader declares the property.</summary>
    public bool HasProperty(string name) =>
        Shader?.Parsed.Defaults is { } defaults && (defaults.Numbers.ContainsKey(name) || defaults.Textures.ContainsKey(name));

    public float GetFloat(string name) => GetVector(name).x;

    public int GetInt(string name) => (int)GetFloat(name);

    public Vector4 GetVector(string name) => Find(name) ?? default;

    public Color GetColor(string name) => Find(name) is { } v ? new Color(v.x, v.y, v.z, v.w) : default;

    public Texture? GetTexture(string name) => Values.Textures.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => Values.Set(name, value);

    public void SetInt(string name, int value) => Values.Set(name, value);

    public void SetVector(string name, Vector4 value) => Values.Set(name, value);

    public void SetColor(string name, Color value) => Values.Set(name, value);

    public void SetTexture(string name, Texture? value) => Values.Set(name, value);

    private Vector4? Find(string name) =>
        Values.Numbers.TryGetValue(name, out var value) || Shader?.Parsed.Defaults.Numbers.TryGetValue(name, out value) == true
            ? value
            : null;
}
