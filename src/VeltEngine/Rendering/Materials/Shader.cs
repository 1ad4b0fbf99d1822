namespace VeltEngine;

/// <summary>A GLSL program with its render state and properties, made from one text (see docs/rendering.md).</summary>
public sealed class Shader : EngineObject
{
    private readonly ShaderProgram?[] _programs = new ShaderProgram?[(int)ShaderVariant.All + 1];
    private ShaderSource? _parsed;
    private bool _failed;

    /// <exception cref="FormatException">The text's header is wrong. Its GLSL is only checked when it is first used.</exception>
    public Shader(string source)
    {
        Source = source;
        _parsed = ShaderSource.Parse(source);
    }

    internal Shader() { }

    /// <summary>The name that the text gives, whatever its file is called.</summary>
    public override string Name => Source.Length > 0 ? Parsed.Name : base.Name;

    public int RenderQueue => Parsed.Queue;

    /// <summary>Whether the device can build it. Asking builds it.</summary>
    public bool IsSupported => Program(Engine.Get<RenderSystem>().Gpu, ShaderVariant.Textured) is not null;

    [Stored]
    internal string Source { get; set; } = "";

    internal ShaderSource Parsed => _parsed ??= ShaderSource.Parse(Source);

    private static ShaderValues Globals => Engine.Get<RenderSystem>().Globals;

    /// <summary>The built-in shader of that name.</summary>
    public static Shader? Find(string name) => BuiltIn.Find(name, typeof(Shader)) as Shader;

    /// <summary>Sets the uniform of that name in every shader whose material has no value for it.</summary>
    public static void SetGlobalFloat(string name, float value) => Globals.Set(name, value);

    public static void SetGlobalVector(string name, Vector4 value) => Globals.Set(name, value);

    public static void SetGlobalColor(string name, Color value) => Globals.Set(name, value);

    public static void SetGlobalTexture(string name, Texture? value) => Globals.Set(name, value);

    public static float GetGlobalFloat(string name) => GetGlobalVector(name).x;

    public static Vector4 GetGlobalVector(string name) => Globals.Numbers.GetValueOrDefault(name);

    public static Texture? GetGlobalTexture(string name) => Globals.Textures.GetValueOrDefault(name);

    /// <summary>
    /// Builds the variant on first use. A shader that does not compile says so once and answers null from then on.
    /// </summary>
    internal ShaderProgram? Program(Gpu gpu, ShaderVariant variant)
    {
        if (_failed)
            return null;

        variant &= Parsed.Variants;
        ref var program = ref _programs[(int)variant];
        if (program?.Handle.IsLiveOn(gpu) == true)
            return program;

        var id = gpu.Device.CreateProgram(Parsed.VertexStage(variant), Parsed.FragmentStage(variant), out var error);
        if (id != 0)
            return program = new ShaderProgram(gpu, id, Parsed.Uniforms);

        _failed = true;
        Log.Error($"Shader \"{Parsed.Name}\" does not compile: {error}");
        return null;
    }

    protected override void OnDestroy()
    {
        foreach (var program in _programs)
            program?.Handle.Release();
    }
}
