using VeltEngine;

namespace HexMap;

/// <summary>One sprite that stands on the ground.</summary>
public sealed class ForegroundData
{
    /// <summary>Half the world units to a pixel of the sprite.</summary>
    public float scale;

    /// <summary>Of the sprite's pivot.</summary>
    public Vector3 position;

    /// <summary>Has no effect: the vertices take <see cref="colorFinal"/>.</summary>
    public Vector4 color;

    public Vector4 colorFinal;

    /// <summary>The name of an atlas entry.</summary>
    public string name = "";

    public bool horizontalInverse;
}
