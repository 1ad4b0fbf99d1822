using VeltEngine;

namespace HexMap;

/// <summary>The two map bytes of a cell.</summary>
public struct stNoiseValue
{
    /// <summary>Picks the terrain region.</summary>
    public byte height;

    /// <summary>Below 100 dry, up to 156 black water, above that deep water.</summary>
    public byte water;

    public readonly Vector2 ToVector2() => new(height / 255f, water / 255f);
}
