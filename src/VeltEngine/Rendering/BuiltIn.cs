namespace VeltEngine;

/// <summary>
/// The shaders, materials, meshes and textures that come with the engine. They are shared: copy one to change it.
/// </summary>
public static class BuiltIn
{
    /// <summary>"Lit", "Unlit", "Transparent", "Sprite", "Additive" and so on: one for each built-in shader.</summary>
    public static Material Material(string name) => Require<Material>(name);

    /// <summary>"Quad", "Plane", "Cube", "Sphere", "Cylinder", "Cone" or "Hexagon", each one unit across.</summary>
    public static Mesh Mesh(string name) => Require<Mesh>(name);

    /// <summary>"white", "black", "gray" or "clear".</summary>
    public static Texture2D Texture(string name) => Require<Texture2D>(name);

    /// <summary>The built-in asset of that name and type, or null.</summary>
    internal static EngineObject? Find(string name, Type type)
    {
        type = type == typeof(Texture) ? typeof(Texture2D) : type;
        var made = Engine.Get<RenderSystem>().BuiltIns;
        if (made.TryGetValue((name, type), out var asset) && asset.Exists())
            return asset;

        asset = Create(name, type);
        if (asset is not null)
            made[(name, type)] = asset;
        return asset;
    }

    internal static string? ReadText(string fileName)
    {
        using var stream = typeof(BuiltIn).Assembly.GetManifestResourceStream("Shaders/" + fileName);
        if (stream is null)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static T Require<T>(string name) where T : EngineObject =>
        Find(name, typeof(T)) as T ?? throw new ArgumentException($"No built-in {typeof(T).Name} is named \"{name}\".");

    private static EngineObject? Create(string name, Type type)
    {
        if (type == typeof(Shader))
            return ReadText(name + ".shader") is { } source ? new Shader(source) : null;
        if (type == typeof(Material))
            return Shader.Find(name) is { } shader ? new Material(shader) : null;
        if (type == typeof(Mesh))
            return Primitives.Create(name);
        if (type != typeof(Texture2D) || PixelOf(name) is not { } pixel)
            return null;

        return new Texture2D(1, 1) { Name = name, Filter = TextureFilter.Point, Data = pixel };
    }

    private static byte[]? PixelOf(string name) => name switch
    {
        "white" => [255, 255, 255, 255],
        "black" => [0, 0, 0, 255],
        "gray" => [128, 128, 128, 255],
        "clear" => [0, 0, 0, 0],
        _ => null,
    };
}
