namespace VeltEngine;

// The members under which content writes a material. Floats and colours are only spellings of vectors, so they read back empty.
public sealed partial class Material
{
    [Stored]
    internal int Queue { get; set; } = -1;

    [Stored]
    internal Dictionary<string, float> Floats { get => []; set => SetAll(value, SetFloat); }

    [Stored]
    internal Dictionary<string, Color> Colors { get => []; set => SetAll(value, SetColor); }

    [Stored]
    internal Dictionary<string, Vector4> Vectors { get => new(Values.Numbers); set => SetAll(value, SetVector); }

    [Stored]
    internal Dictionary<string, Texture?> Textures { get => new(Values.Textures); set => SetAll(value, SetTexture); }

    private static void SetAll<T>(Dictionary<string, T>? values, Action<string, T> set)
    {
        foreach (var (name, value) in values ?? [])
            set(name, value);
    }
}
