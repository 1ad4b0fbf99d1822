using VeltEngine;

/// <summary>Makes terrain from noise or from a stored height map: heights, and their colours by band.</summary>
public sealed partial class MapGenerator : Behaviour
{
    /// <summary>The samples along a chunk's side. Neighbouring chunks share the outermost.</summary>
    public static int CHUNK_SIZE = 65;

    /// <summary>A chunk's side in world units.</summary>
    public static int CHUNK_WIDTH = CHUNK_SIZE - 1;

    public int m_MapWidth = 1024;
    public int m_MapLength = 1024;
    public DrawMode m_DrawMode;
    public int m_Seed;
    public Vector2 m_Offset;
    public float m_MeshHeightMultiplier;

    /// <summary>The smaller it is, the further the heights spread from 0.5.</summary>
    public float m_PossibleHeightFactor;

    public Curve m_MeshHeightCurve = new();
    public float m_NoiseScale;
    public int m_Octaves;
    public float m_Persistance;
    public float m_Lacunarity;

    /// <summary>Lowest first.</summary>
    public TerrainType[] m_Regions = [];

    /// <summary>Has no effect.</summary>
    public bool m_AutoUpdate;

    public Template? m_ChunkPrefab;
    public Transform? m_ChunkRoot;
    public bool m_UseMaskTexture;

    /// <summary>Centred on the origin. Red is a height, and green how much of it replaces the noise.</summary>
    public Texture2D? m_MaskTexture;

    /// <summary>Centred on the origin, with its top in the north. Red is the height.</summary>
    public Texture2D? m_HeightMap;

    /// <summary>Noise terrain about a centre; a size of 0 or less means a chunk's.</summary>
    public MapData GenerateMapData(Vector2 center, int iWidth, int iLength) =>
        WithColors(NoiseHeights(center, iWidth <= 0 ? CHUNK_SIZE : iWidth, iLength <= 0 ? CHUNK_SIZE : iLength));

    /// <summary>A window of the height map, or noise where it does not fit; a size of -1 means a chunk's.</summary>
    public MapData GenerateMapDataFromHeightMap(Vector2 center, int iWidth, int iHeight)
    {
        (iWidth, iHeight) = (iWidth == -1 ? CHUNK_SIZE : iWidth, iHeight == -1 ? CHUNK_SIZE : iHeight);
        return ReadWindow(center, iWidth, iHeight) ?? GenerateMapData(center, iWidth, iHeight);
    }

    /// <summary>A height above every band has no colour.</summary>
    public Color[] GenerateColorMap(float[,] heightMap) =>
        TextureGenerator.Paint(heightMap, height => BandOf(height)?.color ?? Color.Clear);

    public float[,] ApplyMaskTexture(Vector2 center, float[,] heightMap)
    {
        if (!m_MaskTexture.Exists())
            return heightMap;
        int width = heightMap.GetLength(0), height = heightMap.GetLength(1);
        int halfWidth = m_MaskTexture.Width / 2, halfHeight = m_MaskTexture.Height / 2;
        int left = (int)MathF.Round(center.x - width * 0.5f), top = (int)MathF.Round(center.y - height * 0.5f) + height;
        for (int i = Math.Max(0, top - halfHeight); i < height && top - i >= -halfHeight; i++)
        {
            for (int j = Math.Max(0, -halfWidth - left); j < width && left + j <= halfWidth; j++)
            {
                var pixel = m_MaskTexture.GetPixel(left + j + halfWidth, top - i + halfHeight);
                heightMap[j, i] = Maths.Lerp(heightMap[j, i], pixel.r, pixel.g);
            }
        }
        return heightMap;
    }

    /// <summary>Brings edited settings back into range.</summary>
    public void OnValidate() => (m_Lacunarity, m_Octaves) = (Math.Max(m_Lacunarity, 1), Math.Max(m_Octaves, 0));

    internal TerrainType? BandOf(float height)
    {
        foreach (var band in m_Regions)
        {
            if (height <= band.height)
                return band;
        }
        return null;
    }

    protected override void Wake() => OnValidate();

    protected override void Start() => ClearPreviewChunk();

    private MapData WithColors(float[,] heights) => new(heights, GenerateColorMap(heights));

    private float[,] NoiseHeights(Vector2 center, int width, int length)
    {
        var heights = Noise.GenerateNoiseMap(
            width, length, m_Seed, m_NoiseScale, m_Octaves, m_Persistance, m_Lacunarity, m_PossibleHeightFactor,
            center + m_Offset);
        return m_UseMaskTexture ? ApplyMaskTexture(center, heights) : heights;
    }

    private MapData? ReadWindow(Vector2 center, int width, int height)
    {
        if (m_HeightMap is not { } map || !map.Exists())
            return null;
        int column = (int)center.x + map.Width / 2, row = (int)center.y + map.Height / 2;
        int left = column - width / 2, bottom = row - height / 2;
        if (left < 0 || column + width / 2 >= map.Width || bottom < 0 || row + height / 2 >= map.Height)
            return null;
        // The picture has its top in the north, and so has a mesh its row 0. Read upwards, no two windows would join.
        var heights = new float[width, height];
        for (int i = 0; i < height; i++)
        {
            for (int j = 0; j < width; j++)
                heights[j, height - 1 - i] = map.GetPixel(left + j, bottom + i).r;
        }
        return WithColors(heights);
    }
}
