using VeltEngine;

namespace HexMap;

public sealed partial class HexGrid
{
    public int seed = 1;

    /// <summary>Cells to a unit of noise.</summary>
    public float noiseScale = 100;

    public int octaves = 4;
    public float persistance = 0.5f;
    public float lacunarity = 2;

    /// <summary>Has no effect.</summary>
    public string? m_BinFileName;

    /// <summary>Sets the map up afresh with heights from noise and no lakes, and starts the streaming.</summary>
    public void GenerateMapInEditing()
    {
        isEditMode = true;
        Clear();
        cellCountX = chunkCountX * HexMetrics.chunkSizeX;
        cellCountZ = chunkCountZ * HexMetrics.chunkSizeZ;
        var heights = HexNoise.GenerateNoiseMap(cellCountX, cellCountZ, seed, noiseScale, octaves, persistance, lacunarity);
        CreateTables(HexMetrics.noiseMap = NoiseMapVector2ToByte(ConvertAll(heights, height => new Vector2(height, 0))));
        GetComponent<HexGridGaming>()?.Enabled = true;
    }

    /// <summary>Height and water as x and y, from 0 to 1.</summary>
    public Vector2[,] NoiseMapByteToVector2(stNoiseValue[,] noiseMap) => ConvertAll(noiseMap, bytes => bytes.ToVector2());

    public stNoiseValue[,] NoiseMapVector2ToByte(Vector2[,] noiseMap) =>
        ConvertAll(noiseMap, value => new stNoiseValue { height = (byte)(value.x * 255), water = (byte)(value.y * 255) });

    /// <summary>Does nothing.</summary>
    public void ApplyUserTexture(Vector2[,] noiseMap) { }

    private static TOut[,] ConvertAll<TIn, TOut>(TIn[,] map, Func<TIn, TOut> convert)
    {
        var result = new TOut[map.GetLength(0), map.GetLength(1)];
        for (int x = 0; x < map.GetLength(0); x++)
        {
            for (int z = 0; z < map.GetLength(1); z++)
                result[x, z] = convert(map[x, z]);
        }
        return result;
    }
}
