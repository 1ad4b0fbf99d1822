using HexMap;

// The tables are static: what was registered is still there when the map scene is entered again.
public sealed partial class HexMapLua
{
    /// <summary>The decorations' template paths; part id n is entry n - 1.</summary>
    public static string[]? m_arrDecorateLib;

    /// <summary>The registered decorations, by chunk: x / 8 + z / 8 * chunkCountX.</summary>
    public static Dictionary<int, List<stWorldMapDecorate>> m_dictWorldMapDecorates = [];

    /// <summary>The cells that have ever had a decoration: x + z * 10000.</summary>
    public static HashSet<int> m_setDecorateHash = [];

    private static bool m_bUseDecorate = true;

    /// <summary>While this is off, new chunks wait with their decorations. Those that stand already stay.</summary>
    public static void SetUseDecorate(bool bUse) => m_bUseDecorate = bUse;

    public static bool IsUseDecorate() => m_bUseDecorate;

    public bool IsWorldMapDecorateInited() => m_arrDecorateLib != null;

    public void WorldMapDecorateParts(string[]? arrPrefabs) => m_arrDecorateLib = arrPrefabs;

    /// <summary>Registers decorations. A chunk that has placed its own already shows them when it is next loaded.</summary>
    public void WorldMapDecorate(int[] arrX, int[] arrZ, int[] arrPartID)
    {
        for (int i = 0; i < arrX.Length; i++)
        {
            var record = new stWorldMapDecorate(arrX[i], arrZ[i], arrPartID[i]);
            int chunk = ChunkKey(arrX[i], arrZ[i]);
            if (!m_dictWorldMapDecorates.TryGetValue(chunk, out var records))
                m_dictWorldMapDecorates[chunk] = records = [];
            records.Add(record);
            m_setDecorateHash.Add(CellKey(arrX[i], arrZ[i]));
        }
    }

    public void RemoveWorldDecorate(int[] arrX, int[] arrZ)
    {
        for (int i = 0; i < arrX.Length; i++)
            RemoveSingleWorldDecorate(arrX[i], arrZ[i]);
    }

    /// <summary>Removes the cell's first record and its object. The cell still counts as decorated.</summary>
    public void RemoveSingleWorldDecorate(int x, int z)
    {
        var records = DecoratesAround(x, z);
        if (records?.FindIndex(record => record.iOffsetCoordX == x && record.iOffsetCoordZ == z) is int index and >= 0)
            records.RemoveAt(index);
        hexGrid.GetChunk(x / HexMetrics.chunkSizeX, z / HexMetrics.chunkSizeZ)?.RemoveDecorate(x, z);
    }

    internal static int CellKey(int x, int z) => x + z * 10000;

    /// <summary>The records of the chunk that holds a cell.</summary>
    internal List<stWorldMapDecorate>? DecoratesAround(int x, int z) => m_dictWorldMapDecorates.GetValueOrDefault(ChunkKey(x, z));

    private static bool IsDecorated(HexCell cell) =>
        m_bUseDecorate && m_setDecorateHash.Contains(CellKey(cell.coordX, cell.coordZ));

    private int ChunkKey(int x, int z) => x / HexMetrics.chunkSizeX + z / HexMetrics.chunkSizeZ * hexGrid.chunkCountX;

    /// <summary>Which decoration stands on which cell.</summary>
    public struct stWorldMapDecorate(int x, int z, int partID)
    {
        public int iOffsetCoordX = x;
        public int iOffsetCoordZ = z;
        public int iPartID = partID;
    }
}
