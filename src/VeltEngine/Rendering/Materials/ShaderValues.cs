namespace VeltEngine;

/// <summary>Named numbers and textures. A float is a vector's x; a colour is a vector.</summary>
internal sealed class ShaderValues
{
    public Dictionary<string, Vector4> Numbers { get; } = [];

    public Dictionary<string, Texture?> Textures { get; } = [];

    /// <summary>Rises with every change, so that a program can keep the values it was given last.</summary>
    public int Version { get; private set; }

    public void Set(string name, Vector4 value)
    {
        Numbers[name] = value;
        Version++;
    }

    public void Set(string name, float value) => Set(name, new Vector4(value, 0, 0, 0));

    public void Set(string name, Color value) => Set(name, new Vector4(value.r, value.g, value.b, value.a));

    public void Set(string name, Texture? value)
    {
        Textures[name] = value;
        Version++;
    }

    public void CopyFrom(ShaderValues other)
    {
        foreach (var (name, value) in other.Numbers)
            Set(name, value);
        foreach (var (name, value) in other.Textures)
            Set(name, value);
    }
}
