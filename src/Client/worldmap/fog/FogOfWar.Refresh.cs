using System.Collections;
using VeltEngine;

namespace HexMap;

// Redrawing the explored mask: queued requests, carried out one at a time by a worker.
public sealed partial class FogOfWar
{
    private readonly Queue<RefreshMode> m_queWorkingThread = [];
    private readonly RepeatedWork m_refreshThread;

    // These three belong to the worker while it is busy.
    private RefreshMode m_runningMode;
    private byte[]? m_arrWorkingPixelBuffer;
    private bool m_bPixelBufferChanged;

    private volatile bool m_bStopRefresh;

    private enum RefreshMode
    {
        VisibleChunks,
        AllChunks,
    }

    /// <summary>Whether the explored mask has nothing more coming.</summary>
    internal bool IsMaskSettled => !m_bCellDirty && !m_bTmpCellDirty && m_queWorkingThread.Count == 0;

    /// <summary>Has every marked chunk redrawn, also those far from the camera.</summary>
    public void RefreshAllDirtyFog() => RefreshTextureByCellBitInfo(bRefreshAllDirtyChunks: true);

    /// <summary>Draws the marked chunks, or those of them that are visible, and says whether there were any.</summary>
    internal bool DrawDirtyChunks(byte[] pixels, bool onlyVisible)
    {
        if (ms_CellBitInfo is not { } explored)
        {
            Array.Clear(pixels);
            return true;
        }

        var temporary = ms_TempCellBitInfo ?? explored;
        var dirty = Created(ms_ChunkFogDirty);
        bool changed = false;
        lock (dirty)
        {
            if (onlyVisible)
            {
                lock (m_dictVisibleChunks)
                {
                    foreach (int chunk in m_dictVisibleChunks.Keys)
                        changed |= FogField.IsChunk(chunk) && RefreshChunkPixelBuffer(pixels, chunk, dirty, explored, temporary);
                }
            }
            else
            {
                for (int chunk = 0; chunk < FogField.ChunkCount; chunk++)
                    changed |= RefreshChunkPixelBuffer(pixels, chunk, dirty, explored, temporary);
            }
        }
        return changed;
    }

    private bool RefreshChunkPixelBuffer(byte[] pixels, int chunk, BitArray dirty, BitArray explored, BitArray temporary)
    {
        if (m_bStopRefresh || !dirty[chunk])
            return false;
        FogMask.DrawOpen(pixels, chunk, explored, temporary);
        dirty[chunk] = false;
        return true;
    }

    private void RefreshPixelBuffer() =>
        m_bPixelBufferChanged = DrawDirtyChunks(m_arrWorkingPixelBuffer!, m_runningMode == RefreshMode.VisibleChunks);

    private void RefreshTextureByCellBitInfo(bool bRefreshAllDirtyChunks) =>
        m_queWorkingThread.Enqueue(bRefreshAllDirtyChunks ? RefreshMode.AllChunks : RefreshMode.VisibleChunks);

    /// <summary>Uploads what the request at the head has drawn, and starts the next.</summary>
    private void Update_Serialization()
    {
        if (ms_bMistOpen)
        {
            m_queWorkingThread.Clear();
            return;
        }

        if (m_refreshThread.TryCollect())
        {
            m_queWorkingThread.Dequeue();
            if (m_bPixelBufferChanged)
                FogMask.Upload(fogOfWarMask, m_arrWorkingPixelBuffer);
        }

        if (m_refreshThread.IsBusy || !m_queWorkingThread.TryPeek(out var mode))
            return;
        m_arrWorkingPixelBuffer ??= FogMask.PixelsOf(fogOfWarMask);
        (m_runningMode, m_bPixelBufferChanged) = (mode, false);
        m_refreshThread.Start();
    }

    private void Destroy_Serialization()
    {
        m_queWorkingThread.Clear();
        m_bStopRefresh = true;
        m_refreshThread.Wait();
    }
}
