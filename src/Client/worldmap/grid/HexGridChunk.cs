using Orvan;
using VeltEngine;
using VeltEngine.UI;

namespace HexMap;

/// <summary>Eight by eight cells, with their mesh and decorations. It is enabled only while it has something to build.</summary>
public sealed partial class HexGridChunk : Behaviour
{
    /// <summary>By (x - coordX) + (z - coordZ) * 8; all there once <see cref="bCellCreated"/> is set.</summary>
    internal readonly HexCell[] cells = new HexCell[HexMetrics.chunkSizeX * HexMetrics.chunkSizeZ];

    internal HexMesh? terrain;
    internal int coordX;
    internal int coordZ;
    internal int chunkIdxX;
    internal int chunkIdxZ;
    internal volatile bool bCellCreated;
    internal bool bCreateMesh;
    internal bool bIsEditor;
    internal Canvas? gridCanvas;
    internal RectTransform? canvasTransform;

    private volatile bool _cleared;
    private int _holders;

    public delegate void ChunkVisibleChange(int x, int z);

    /// <summary>A chunk has started to build its mesh. Raised on the main thread, with the chunk's index.</summary>
    public static event ChunkVisibleChange? OnChunkVisible;

    /// <summary>A chunk has been unloaded, whether it was ever visible or not.</summary>
    public static event ChunkVisibleChange? OnChunkInvisible;

    /// <summary>When the camera last had it in range, in whole game seconds.</summary>
    public int LastInSightTime { get; set; }

    internal bool IsCleared => _cleared;

    /// <summary>A worker is making the cells or the mesh.</summary>
    internal bool IsHeld => Volatile.Read(ref _holders) > 0 || terrain?.IsWorkerRunning == true;

    /// <summary>Takes the column and row of the chunk's first cell.</summary>
    public void SetCoord(int x, int z)
    {
        (coordX, coordZ) = (x, z);
        (chunkIdxX, chunkIdxZ) = (x / HexMetrics.chunkSizeX, z / HexMetrics.chunkSizeZ);
        terrain?.chunkCoord = new(chunkIdxX, chunkIdxZ);
    }

    public void AddCell(HexCell cell)
    {
        cell.chunk = this;
        cells[cell.coordX - coordX + (cell.coordZ - coordZ) * HexMetrics.chunkSizeX] = cell;
        if (bIsEditor)
            cell.uiRect?.SetParent(canvasTransform, keepWorld: false);
    }

    /// <summary>Has the chunk run its next late step, which builds the mesh if asked to.</summary>
    public void Refresh(bool bCreateMesh)
    {
        if (IsCleared)
            return;
        this.bCreateMesh = bCreateMesh;
        Enabled = true;
        // A frame lost here would show as a hole at the window's edge.
        StartNow();
    }

    public bool IsMeshCreated() => terrain?.bIsTriangulated == true;

    /// <summary>Gives up the labels, the mesh and the decorations for good, and reports the chunk invisible.</summary>
    public void Clear()
    {
        if (IsCleared)
            return;
        _cleared = true;
        Enabled = false;
        gridCanvas?.SceneObject.DestroyNow();
        terrain?.Destroy();
        ClearDecorates();
        OnChunkInvisible?.Invoke(chunkIdxX, chunkIdxZ);
    }

    internal void Hold() => Interlocked.Increment(ref _holders);

    internal void Release() => Interlocked.Decrement(ref _holders);

    protected override void Wake()
    {
        bIsEditor = !App.GetInstance().Exists();
        gridCanvas = bIsEditor ? GetComponentInChildren<Canvas>() : null;
        canvasTransform = gridCanvas?.Transform as RectTransform;
        terrain = GetComponentInChildren<HexMesh>();
    }

    protected override void LateUpdate()
    {
        // A change next door can ask for a mesh while a worker is still making this chunk's cells.
        if (!bCellCreated)
            return;
        if (bCreateMesh)
        {
            bCreateMesh = false;
            terrain?.Triangulate(cells);
            OnChunkVisible?.Invoke(chunkIdxX, chunkIdxZ);
        }
        if (m_dictDecorateGo == null && !IsCleared)
            CreateDecorate();
        if (m_dictDecorateGo != null)
            Enabled = false;
    }

    protected override void OnDestroy()
    {
        Clear();
        // The cells stay in the grid's table, and must not keep the chunk alive.
        foreach (var cell in cells)
            cell?.chunk = null;
    }
}
