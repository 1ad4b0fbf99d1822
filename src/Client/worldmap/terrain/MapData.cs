using VeltEngine;

/// <summary>A piece of terrain, before it has a mesh.</summary>
public readonly struct MapData(float[,] heightMap, Color[] colorMap)
{
    /// <summary>From 0 to 1, by [column, row], with row 0 in the north.</summary>
    public readonly float[,] heightMap = heightMap;

    /// <summary>By row * width + column.</summary>
    public readonly Color[] colorMap = colorMap;
}
