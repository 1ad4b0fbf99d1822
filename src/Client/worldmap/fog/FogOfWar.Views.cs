using System.Collections;
using VeltEngine;

namespace HexMap;

// Views: areas that are being watched. A worker ages them and draws the in-view mask.
public sealed partial class FogOfWar
{
    private const float StaticViewTime = -1;

    /// <summary>Its own lock, which also guards <see cref="m_bViewDirty"/>.</summary>
    private readonly Dictionary<FogArea, stTempCell> m_hashView = [];
    private readonly RepeatedWork m_updateViewThread;
    private bool m_bViewDirty;

    // These belong to the worker while it is busy.
    private readonly List<FogArea> m_listExpiredViews = [];
    private readonly BitArray m_ViewScratch = new(FogField.CellCount);
    private byte[]? m_arrWorkingViewBuffer;
    private bool m_bViewMaskChanged;
    private float m_fDeltaTime;

    /// <summary>Watches an area until <see cref="RemoveStaticView"/>.</summary>
    public void OpenStaticView(int iCellIdx, int iRadius)
    {
        var area = new FogArea(iCellIdx, iRadius);
        lock (m_hashView)
        {
            if (!m_hashView.TryAdd(area, new stTempCell(area, StaticViewTime)))
                return;
            m_bViewDirty = true;
        }
        area.SetChunkDirty(ms_ChunkViewDirty);
    }

    /// <summary>Watches an area for some seconds. A static view of the same area becomes dynamic.</summary>
    public void OpenDynamicView(int iCellIdx, int iRadius, float fDuration)
    {
        var area = new FogArea(iCellIdx, iRadius);
        lock (m_hashView)
        {
            if (!AddOrProlong(m_hashView, area, fDuration))
                return;
            m_bViewDirty = true;
        }
        area.SetChunkDirty(ms_ChunkViewDirty);
    }

    /// <summary>Ends the view of an area, static or dynamic.</summary>
    public void RemoveStaticView(int iCellIdx, int iRadius)
    {
        var area = new FogArea(iCellIdx, iRadius);
        lock (m_hashView)
        {
            m_hashView.Remove(area);
            m_bViewDirty = true;
        }
        area.SetChunkDirty(ms_ChunkViewDirty);
    }

    /// <summary>Uploads what the last run has drawn, and starts the next.</summary>
    private void UpdateView(float dt)
    {
        if (m_updateViewThread.TryCollect() && m_bViewMaskChanged)
        {
            FogMask.Upload(viewMask, m_arrWorkingViewBuffer);
            m_bViewMaskChanged = false;
        }

        if (m_updateViewThread.IsBusy)
            return;
        m_fDeltaTime = dt;
        m_arrWorkingViewBuffer ??= FogMask.PixelsOf(viewMask);
        m_updateViewThread.Start();
    }

    private void _DoUpdateView()
    {
        if (AgeViews(m_fDeltaTime) is not { } areas)
            return;

        BitArray inView = Created(ms_ViewBitInfo), dirty = Created(ms_ChunkViewDirty);
        FogArea.Rasterize(areas, m_ViewScratch);
        FogField.Replace(inView, m_ViewScratch, dirty);
        lock (dirty)
        {
            for (int chunk = 0; chunk < FogField.ChunkCount; chunk++)
            {
                if (dirty[chunk])
                    FogMask.DrawInView(m_arrWorkingViewBuffer, chunk, inView);
            }
            dirty.SetAll(false);
        }
        m_bViewMaskChanged = true;
    }

    /// <summary>The areas that are left, or null while they are the same as last time.</summary>
    private FogArea[]? AgeViews(float dt)
    {
        lock (m_hashView)
        {
            foreach (var view in m_hashView.Values)
            {
                if (view.m_fElapsed > 0 && (view.m_fElapsed -= dt) < 0)
                    m_listExpiredViews.Add(view.Area);
            }
            m_bViewDirty |= RemoveExpired(m_hashView, m_listExpiredViews, ms_ChunkViewDirty);

            if (!m_bViewDirty)
                return null;
            m_bViewDirty = false;
            return [.. m_hashView.Keys];
        }
    }
}
