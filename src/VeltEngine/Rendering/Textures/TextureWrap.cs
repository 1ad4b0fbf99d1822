namespace VeltEngine;

/// <summary>How a texture is read beyond its edges.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,

    /// <summary>Repeats, every other copy turned over.</summary>
    Mirror,
}
