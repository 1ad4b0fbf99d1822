using System.Collections;

namespace HexMap;

// Opening cells, for good or for a time.
public sealed partial class FogOfWar
{
    private readonly Dictionary<FogArea, stTempCell> m_TempCells = [];
    private readonly List<FogArea> m_listExpiredOpenings = [];
    private readonly BitArray m_TempScratch = new(FogField.CellCount);
    private bool m_bTmpCellDirty;

    /// <summary>Explores a whole chunk.</summary>
    public static void OpenChunk(int iChunkIdx)
    {
        if (ms_bMistOpen || !FogField.IsChunk(iChunkIdx))
            return;

        var words = FogField.Words(CellBits);
        ChunkBits[iChunkIdx] = true;
        for (int row = 0; row < FogField.ChunkSide; row++)
            words[FogField.WordOf(iChunkIdx, row)] = ushort.MaxValue;
        if (ms_ChunkFogDirty is { } dirty)
        {
            lock (dirty)
                dirty[iChunkIdx] = true;
        }
        RaiseCellDirty();
    }

    /// <summary>Sets one explored bit, and says whether it was new. The mask is not told.</summary>
    public bool OpenCell(int iCellId)
    {
        if (!FogField.IsCell(iCellId) || CellBits[iCellId])
            return false;
        CellBits[iCellId] = true;
        return true;
    }

    /// <summary>Sets explored bits, and says whether any was new. The mask shows them when their chunks are next drawn.</summary>
    public bool OpenCells(int[] arrCellIds)
    {
        foreach (int cell in arrCellIds)
            FogField.CheckCell(cell);

        bool changed = false;
        foreach (int cell in arrCellIds)
            changed |= OpenCell(cell);
        m_bCellDirty |= changed;
        return changed;
    }

    /// <summary>Explores the cells of <see cref="FindCellInRadius"/>.</summary>
    public void OpenCellRadius(int iCellId, int iRadius, bool bRound)
    {
        if (!ms_bMistOpen && OpenCells(FindCellInRadius(iCellId, iRadius, bRound)))
            new FogArea(iCellId, iRadius).SetChunkDirty(ms_ChunkFogDirty);
    }

    /// <summary>Lifts the fog from an area for some seconds. Opening the same area again never shortens its time.</summary>
    public void OpenTempCell(int iCellId, int iRadius, float fElapsed)
    {
        var area = new FogArea(iCellId, iRadius);
        if (ms_bMistOpen || !AddOrProlong(m_TempCells, area, fElapsed))
            return;
        m_bTmpCellDirty = true;
        area.SetChunkDirty(ms_ChunkFogDirty);
    }

    /// <summary>Whether the area is new to the table.</summary>
    private static bool AddOrProlong(Dictionary<FogArea, stTempCell> table, FogArea area, float seconds)
    {
        if (!table.TryGetValue(area, out var entry))
            return table.TryAdd(area, new stTempCell(area, seconds));
        entry.m_fElapsed = MathF.Max(entry.m_fElapsed, seconds);
        return false;
    }

    /// <summary>Takes the listed areas out of the table and marks their chunks; says whether there were any.</summary>
    private static bool RemoveExpired(Dictionary<FogArea, stTempCell> table, List<FogArea> expired, BitArray? dirty)
    {
        bool any = expired.Count > 0;
        foreach (var area in expired)
        {
            table.Remove(area);
            area.SetChunkDirty(dirty);
        }
        expired.Clear();
        return any;
    }

    private static void RefreshChunkBitInfoByCellInfo()
    {
        if (ms_bMistOpen)
            return;
        var cells = CellBits;
        ms_ChunkBitInfo ??= new BitArray(FogField.ChunkCount);
        for (int chunk = 0; chunk < FogField.ChunkCount; chunk++)
        {
            if (GetChunkState(cells, chunk))
                ms_ChunkBitInfo[chunk] = true;
        }
    }

    /// <summary>Whether every cell of the chunk is explored.</summary>
    private static bool GetChunkState(BitArray cells, int chunk)
    {
        var words = FogField.Words(cells);
        for (int row = 0; row < FogField.ChunkSide; row++)
        {
            if (words[FogField.WordOf(chunk, row)] != ushort.MaxValue)
                return false;
        }
        return true;
    }

    /// <summary>Ages the openings, and turns the frame's changes into one refresh.</summary>
    private void UpdateOperator(float dt)
    {
        if (ms_bMistOpen)
            return;

        foreach (var opening in m_TempCells.Values)
        {
            opening.m_fElapsed -= dt;
            if (opening.m_fElapsed <= 0)
                m_listExpiredOpenings.Add(opening.Area);
        }
        m_bTmpCellDirty |= RemoveExpired(m_TempCells, m_listExpiredOpenings, ms_ChunkFogDirty);

        if (m_bCellDirty && ms_CellBitInfo != null)
            RefreshChunkBitInfoByCellInfo();
        if (m_bTmpCellDirty)
            RefreshTempCellBits();
        if (m_bCellDirty || m_bTmpCellDirty)
            RefreshTextureByCellBitInfo(bRefreshAllDirtyChunks: false);
        m_bCellDirty = m_bTmpCellDirty = false;
    }

    private void RefreshTempCellBits()
    {
        FogArea.Rasterize(m_TempCells.Keys, m_TempScratch);
        FogField.Replace(ms_TempCellBitInfo, m_TempScratch, ms_ChunkFogDirty);
    }

    /// <summary>A temporary opening or a view.</summary>
    private sealed class stTempCell(FogArea area, float seconds)
    {
        public readonly int m_iCellId = area.Cell;
        public readonly int m_iRadius = area.Radius;

        /// <summary>Seconds left; -1 for a static view.</summary>
        public float m_fElapsed = seconds;

        public FogArea Area => new(m_iCellId, m_iRadius);
    }
}
