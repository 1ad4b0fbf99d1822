using VeltEngine;

namespace HexMap;

public sealed partial class HexGridChunk
{
    // A template may set these three, to no effect.
    public MeshFilter? foreground;
    public TerrainType[] terrainTypes = [];
    public ZepAtlasMetadata? foregroundAtlas;

    /// <summary>Does nothing.</summary>
    public void GenerateForeground(TerrainType[] types, ZepAtlasMetadata? atlas) { }

    /// <summary>Does nothing.</summary>
    public void GenerateForegroundForCell(HexCell cell, ref TerrainType terrainType) { }

    /// <summary>A point of the ground, up to <see cref="HexMetrics.avgRadius"/> from the origin along either axis.</summary>
    public Vector3 RandomPosInCell() => new(
        HexMetrics.Range(-HexMetrics.avgRadius, HexMetrics.avgRadius),
        0,
        HexMetrics.Range(-HexMetrics.avgRadius, HexMetrics.avgRadius));
}
