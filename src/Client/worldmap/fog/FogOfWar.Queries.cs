using System.Numerics;
using Vector2 = VeltEngine.Vector2;
using Vector4 = VeltEngine.Vector4;

namespace HexMap;

// Indexes, and questions about the bits.
public sealed partial class FogOfWar
{
    private static readonly Dictionary<int, HexCoordinates> m_CellHexCoordCache = [];

    public static int GetCellIndexByCellCoord(int iX, int iY) => iX + FogField.Side * iY;

    public static int GetChunkIndexByCellCoord(int iX, int iY) =>
        iX / FogField.ChunkSide + FogField.ChunksPerSide * (iY / FogField.ChunkSide);

    /// <summary>Whether the cell is neither explored, nor temporarily open, nor in view.</summary>
    public static bool IsCellFog(int iCellIdx) =>
        !ms_bMistOpen
        && !CellBits[FogField.CheckCell(iCellIdx)]
        && ms_TempCellBitInfo?[iCellIdx] != true
        && ms_ViewBitInfo?[iCellIdx] != true;

    public static bool IsCellInView(int iCellIdx) => Created(ms_ViewBitInfo)[FogField.CheckCell(iCellIdx)];

    /// <summary>Whether the chunk is fully explored.</summary>
    public static bool IsChunkOpen(int iChunkX, int iChunkY) =>
        ms_bMistOpen
        || (iChunkX is >= 0 and < FogField.ChunksPerSide && iChunkY is >= 0 and < FogField.ChunksPerSide
            && ChunkBits[iChunkX + FogField.ChunksPerSide * iChunkY]);

    /// <summary>The explored share of the field, from 0 to 1.</summary>
    public static float GetExplorePercent()
    {
        int count = 0;
        foreach (ushort word in FogField.Words(CellBits))
            count += BitOperations.PopCount(word);
        return (float)count / FogField.CellCount;
    }

    /// <summary>The explored share of a chunk, from 0 to 1.</summary>
    public static float GetChunkExporedPercent(int iChunkIdx) =>
        (float)FogField.CountInChunk(CellBits, FogField.CheckChunk(iChunkIdx)) / FogField.CellsPerChunk;

    /// <summary>The chunk's first unexplored cell, row by row, or (-1, -1).</summary>
    public static Vector2 FindFogCellInChunk(int iChunkIdx)
    {
        if (iChunkIdx < 0)
            return new Vector2(-1, -1);

        var corner = FogField.CornerOf(FogField.CheckChunk(iChunkIdx));
        var words = FogField.Words(CellBits);
        for (int row = 0; row < FogField.ChunkSide; row++)
        {
            int column = BitOperations.TrailingZeroCount(~words[FogField.WordOf(iChunkIdx, row)]);
            if (column < FogField.ChunkSide)
                return new Vector2(corner.x + column, corner.y + row);
        }
        return new Vector2(-1, -1);
    }

    /// <summary>The chunk's first column and row, then its last column and row.</summary>
    public static Vector4 GetChunkMinMaxCoord(int iChunkIdx)
    {
        var corner = FogField.CornerOf(iChunkIdx);
        return new Vector4(corner.x, corner.y, corner.x + FogField.ChunkSide - 1, corner.y + FogField.ChunkSide - 1);
    }

    public HexCoordinates GetCellHexCoord(int iIdx)
    {
        if (m_CellHexCoordCache.TryGetValue(iIdx, out var known))
            return known;
        var (z, x) = Math.DivRem(iIdx, FogField.Side);
        return m_CellHexCoordCache[iIdx] = new HexCoordinates(x - z / 2, z);
    }

    public int GetCellHexDistance(int iIdx0, int iIdx1) =>
        HexCoordinates.Distance(GetCellHexCoord(iIdx0), GetCellHexCoord(iIdx1));

    /// <summary>The cells of the area around a cell, row by row; when round, without its four corners.</summary>
    public int[] FindCellInRadius(int iCellId, int iRadius, bool bRound) => [.. new FogArea(iCellId, iRadius).Cells(bRound)];

    /// <summary>How many of the chunk's cells are unexplored. Temporary openings and views do not count.</summary>
    public int GetChunkFogCellCount(int iChunkIdx) =>
        ms_bMistOpen || ChunkBits[FogField.CheckChunk(iChunkIdx)]
            ? 0
            : FogField.CellsPerChunk - FogField.CountInChunk(CellBits, iChunkIdx);
}
