using VeltEngine;

namespace HexMap;

/// <summary>
/// The cells made so far, and what they are made from. Every set-up of the grid has a table of its own, so a worker that
/// outlives its map writes into one that nobody reads.
/// </summary>
internal sealed class CellTable(int countX, int countZ, stNoiseValue[,] noises, TerrainType[] regions)
{
    private const byte FirstWater = 100;
    private const byte LastBlackWater = 156;

    // The grid-wide cell lock. No other lock is taken inside it.
    private readonly Lock _lock = new();

    // An array never grows, which a dictionary would do while the main thread waits for the lock.
    private readonly HexCell?[] _cells = new HexCell?[countX * countZ];

    /// <summary>The cell with the flat index x + z * countX; null when it has not been made.</summary>
    public HexCell? this[int index]
    {
        get
        {
            lock (_lock)
                return (uint)index < _cells.Length ? _cells[index] : null;
        }
    }

    /// <summary>Makes and links the chunk's cells, once, in place of any that an earlier chunk left. Any thread.</summary>
    public void CreateChunkCells(HexGridChunk chunk, Color defaultColor)
    {
        lock (_lock)
        {
            if (chunk.bCellCreated || chunk.IsCleared)
                return;
            for (int z = chunk.coordZ; z < chunk.coordZ + HexMetrics.chunkSizeZ; z++)
            {
                for (int x = chunk.coordX; x < chunk.coordX + HexMetrics.chunkSizeX; x++)
                {
                    // Linked only when finished: mesh workers follow the links without the lock.
                    var cell = _cells[x + z * countX] = CreateCell(x, z, defaultColor);
                    Link(cell);
                    chunk.AddCell(cell);
                }
            }
            chunk.bCellCreated = true;
        }
    }

    /// <summary>The first region whose height bounds the value; the last when none does.</summary>
    internal static int RegionOf(TerrainType[] regions, float height)
    {
        int region = 0;
        while (region < regions.Length - 1 && height > regions[region].height)
            region++;
        return region;
    }

    private HexCell CreateCell(int x, int z, Color defaultColor)
    {
        var bytes = noises[x, z];
        var cell = new HexCell
        {
            coordX = x,
            coordZ = z,
            coordinates = HexCoordinates.FromOffsetCoordinates(x, z),
            Color = defaultColor,
            Position = HexMetrics.CellCenter(x, z),
            noise = bytes.height / 255f,
            Elevation = 0,
        };
        cell.terrainRegion = RegionOf(regions, cell.noise);
        cell.Color = regions[cell.terrainRegion].color;
        cell.IsBlackWater = bytes.water is >= FirstWater and <= LastBlackWater;

        // A new cell has water level 0, which is under water: all of region 0 stays so.
        if (cell.terrainRegion > 0 && bytes.water < FirstWater)
            cell.WaterLevel = HexCell.Dry;
        else if (cell.terrainRegion > 0)
            cell.Elevation = -1;
        return cell;
    }

    private void Link(HexCell cell)
    {
        for (var direction = HexDirection.NE; direction <= HexDirection.NW; direction++)
        {
            var at = new stOffsetCoordinates(cell.coordX, cell.coordZ).Neighbor(direction);
            if ((uint)at.x < countX && (uint)at.z < countZ)
                cell.SetNeighbor(direction, _cells[at.x + at.z * countX]);
        }
    }
}
