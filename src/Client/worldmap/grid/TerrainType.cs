using VeltEngine;

/// <summary>A band of heights, and how its ground looks.</summary>
public struct TerrainType
{
    public string? name;

    /// <summary>The band's upper bound, inclusive, from 0 to 1.</summary>
    public float height;

    public Color color;
    public ForegroundType[]? foreground;
}
