using VeltEngine;

namespace HexMap;

/// <summary>
/// A developer's stand-in for a designed map. Beside a grid, it makes <see cref="HexMetrics.noiseMap"/> from noise, and a
/// picture of it for the shaders: one texel per cell, whose alpha byte is the terrain region, or 0 for water.
/// </summary>
[Requires(typeof(HexGrid))]
public sealed class NoiseMapMaker : Behaviour
{
    /// <summary>The name of the picture among the shaders' global textures.</summary>
    public const string PictureName = "_MapPicture";

    private const byte DeepWater = 255;

    public int seed;

    /// <summary>Roughly the cells from one hill to the next.</summary>
    public float featureSize = 16;

    /// <summary>The land sinks into the sea within this many cells of the border.</summary>
    public float coastWidth = 12;

    /// <summary>The ground's colour by height, at the two ends of the climate.</summary>
    public Gradient lushColors = new(), dryColors = new();

    public Color lakeColor = Color.Blue;

    private MapPicture? _picture;

    protected override void Wake()
    {
        var grid = GetComponent<HexGrid>()!;
        int countX = grid.chunkCountX * HexMetrics.chunkSizeX, countZ = grid.chunkCountZ * HexMetrics.chunkSizeZ;
        var map = new stNoiseValue[countX, countZ];
        var pixels = new Color32[countX * countZ];
        Parallel.For(0, countZ, z =>
        {
            for (int x = 0; x < countX; x++)
            {
                float inland = Math.Min(Math.Min(x, countX - 1 - x), Math.Min(z, countZ - 1 - z)) / coastWidth;
                (map[x, z], pixels[x + z * countX]) = MakeCell(HexMetrics.CellCenter(x, z), inland, grid.m_Regions);
            }
        });
        _picture = new MapPicture(map, pixels);
    }

    protected override void OnDestroy() => _picture?.Withdraw();

    private (stNoiseValue, Color32) MakeCell(Vector3 center, float inland, TerrainType[] regions)
    {
        var at = new Vector2(center.x, center.z) / (HexMetrics.CellWidth * featureSize);
        float relief = 0.36f * Wave(at / 4, 0) + 0.56f * Wave(at, 1) + 0.36f * Wave(at * 2.3f, 2) + 0.14f * Wave(at * 5.1f, 3);
        var bytes = new stNoiseValue { height = (byte)(255 * Maths.Clamp01(0.51f + relief) * Maths.Clamp01(inland)) };
        float height = bytes.height / 255f;
        int region = CellTable.RegionOf(regions, height);

        // Lakes gather in the lowlands, clear of the beaches.
        if (region is 2 or 3 && Wave(at * 2.9f, 4) > 0.26f)
            bytes.water = DeepWater;
        float dryness = Maths.Clamp01(0.3f + 3 * Wave(at / 2, 5));
        var color = bytes.water > 0 ? lakeColor : Color.Lerp(lushColors.Evaluate(height), dryColors.Evaluate(height), dryness);
        return (bytes, (Color32)color with { a = (byte)(bytes.water > 0 ? 0 : region) });
    }

    /// <summary>Noise about 0; each layer has a stretch of its own.</summary>
    private float Wave(Vector2 at, int layer) =>
        VeltEngine.Noise.Perlin(at.x + seed * 7.31f + layer * 37.7f, at.y + layer * 17.3f) - 0.5f;
}
