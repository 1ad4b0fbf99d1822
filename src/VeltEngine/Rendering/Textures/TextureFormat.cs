namespace VeltEngine;

/// <summary>How a texture stores a pixel.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes: red, green, blue and straight alpha.</summary>
    Rgba32,

    /// <summary>One byte v, read as (1, 1, 1, v).</summary>
    Alpha8,

    /// <summary>One byte v, read as (v, v, v, 1).</summary>
    R8,
}
