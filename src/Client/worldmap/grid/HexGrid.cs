using VeltEngine;

namespace HexMap;

/// <summary>The world map: its size, its map bytes, and the tables of the chunks and cells that exist.</summary>
public sealed partial class HexGrid : Behaviour
{
    /// <summary>The map was generated for editing, and its chunks collide by their meshes.</summary>
    public static bool isEditMode;

    // The first five regions' colours are weights, one channel for each kind of land.
    private static readonly Color[] RegionWeights =
        [Color.Clear, new(1, 0, 0, 0), new(0, 1, 0, 0), new(0, 0, 1, 0), new(0, 0, 0, 1)];

    public int chunkCountX = 8;
    public int chunkCountZ = 8;
    public HexGridChunk? chunkPrefab;
    public Color defaultColor = Color.White;
    public Texture2D? noiseSource;
    public float riverFactor;
    public Curve meshHeightCurve = new();
    public float meshHeightMultiplier = 10;

    /// <summary>At least five, lowest first. Region 0 is the sea.</summary>
    public TerrainType[] m_Regions = [];

    internal int cellCountX;
    internal int cellCountZ;
    internal int numCells;
    internal stNoiseValue[,]? noises;
    internal HexGridChunk?[,]? chunks;
    internal CellTable? cells;

    public int CellCountX => cellCountX;

    public int CellCountZ => cellCountZ;

    /// <summary>Sets the map up afresh: from <see cref="HexMetrics.noiseMap"/>, or flat when there is none.</summary>
    public void GenerateMapInGaming(Action? callback)
    {
        isEditMode = false;
        Clear();
        // The bytes of a smaller map, left by another scene, cannot serve.
        if (HexMetrics.noiseMap is { } map && map.GetLength(0) >= cellCountX && map.GetLength(1) >= cellCountZ)
        {
            CreateTables(map);
            GetComponent<HexGridGaming>()?.Enabled = true;
            callback?.Invoke();
            return;
        }
        CreateTables(HexMetrics.noiseMap = FlatMap());
        callback?.Invoke();
        Log.Info("## HexGrid Inited!!");
    }

    protected override void Wake()
    {
        HexMetrics.NoiseSource = noiseSource;
        HexMetrics.riverFactor = riverFactor;
        for (int i = 0; i < RegionWeights.Length; i++)
            m_Regions[i].color = RegionWeights[i];
        HexMetrics.MountainElevation = (int)(meshHeightCurve.Evaluate(m_Regions[3].height) * meshHeightMultiplier);
        cellCountX = chunkCountX * HexMetrics.chunkSizeX;
        cellCountZ = chunkCountZ * HexMetrics.chunkSizeZ;
        numCells = cellCountX * cellCountZ;
    }

    protected override void OnDestroy()
    {
        // Before the pools are emptied: a chunk that went later would leave its meshes in them.
        Clear();
        noises = null;
        TPool<ChunkCreateInfo>.Clear();
        ListPool<Vector3>.Clear();
        ListPool<Vector2>.Clear();
        ListPool<Color>.Clear();
        ListPool<int>.Clear();
        ListPool<HexCell>.Clear();
        SpareMeshes.Clear();
        Log.Info("### HexGrid OnDestroy!!");
    }

    /// <summary>Unloads every chunk and leaves the grid as it was before set-up.</summary>
    internal void Clear()
    {
        var loaded = chunks;
        cells = null;
        chunks = null;
        if (loaded != null)
        {
            foreach (var chunk in loaded)
                RemoveChunk(chunk);
        }
        GetComponent<HexGridGaming>()?.Clear();
    }

    private void CreateTables(stNoiseValue[,] map)
    {
        noises = map;
        numCells = cellCountX * cellCountZ;
        chunkCountX = cellCountX / HexMetrics.chunkSizeX;
        chunkCountZ = cellCountZ / HexMetrics.chunkSizeZ;
        chunks = new HexGridChunk?[chunkCountX, chunkCountZ];
        cells = new CellTable(cellCountX, cellCountZ, map, m_Regions);
    }

    private stNoiseValue[,] FlatMap()
    {
        var map = new stNoiseValue[cellCountX, cellCountZ];
        for (int x = 0; x < cellCountX; x++)
        {
            for (int z = 0; z < cellCountZ; z++)
                map[x, z].height = 128;
        }
        return map;
    }
}
