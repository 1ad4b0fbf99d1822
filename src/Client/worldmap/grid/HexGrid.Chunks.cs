using VeltEngine;

namespace HexMap;

public sealed partial class HexGrid
{
    // Chunks whose cells are ready, on their way from the workers back to the main thread. It is its own lock.
    private readonly Queue<HexGridChunk> m_queChunksToGenMesh = new();

    // Cleared chunks that wait for a worker to let go of them.
    private readonly List<HexGridChunk> _removed = [];

    /// <summary>The chunk with that index, or null while it is not loaded. Throws before set-up and outside the map.</summary>
    public HexGridChunk? GetChunk(int iChunkIdxX, int iChunkIdxZ) =>
        (chunks ?? throw new InvalidOperationException("The map has not been generated."))[iChunkIdxX, iChunkIdxZ];

    /// <summary>
    /// Makes the missing chunks, tells the callback of each, and has a worker make their cells. The list and its records go
    /// back to their pools afterwards.
    /// </summary>
    public void RequestCreateChunks(List<ChunkCreateInfo> chunkInfos, Action<HexGridChunk>? callback)
    {
        if (chunks == null || cells is not { } table)
            return;
        foreach (var info in chunkInfos)
        {
            info.chunk = FindChunk(info.iIdxX, info.iIdxZ);
            if (info.chunk == null && IsOnMap(info.iIdxX, info.iIdxZ))
            {
                info.chunk = CreateChunkInstance(info.iIdxX, info.iIdxZ);
                callback?.Invoke(info.chunk);
            }
            info.chunk?.Hold();
        }
        if (HexMetrics.bUseThread)
            Worker.Run(() => CreateChunkThread(table, chunkInfos));
        else
            CreateChunkThread(table, chunkInfos);
    }

    /// <summary>Unloads a chunk. Its object goes at once, or as soon as no worker has it.</summary>
    public void RemoveChunk(HexGridChunk? chunk)
    {
        if (!chunk.Exists() || chunk.IsCleared)
            return;
        if (FindChunk(chunk.chunkIdxX, chunk.chunkIdxZ) == chunk)
            chunks![chunk.chunkIdxX, chunk.chunkIdxZ] = null;
        chunk.Clear();
        if (!TryDestroy(chunk))
            _removed.Add(chunk);
    }

    /// <summary>The chunk with that index, if it is loaded; on request it builds its mesh when it has none.</summary>
    public HexGridChunk? CreateChunkMesh(int x, int z, bool bCreateMesh)
    {
        var chunk = FindChunk(x, z);
        if (bCreateMesh && chunk?.IsMeshCreated() == false)
            chunk.Refresh(true);
        return chunk;
    }

    protected override void Update()
    {
        lock (m_queChunksToGenMesh)
        {
            while (m_queChunksToGenMesh.TryDequeue(out var chunk))
            {
                // The next request may have queued it again just before its build began. It would be built twice, and the fog
                // would count it as visible for good.
                if (!chunk.IsMeshCreated())
                    chunk.Refresh(true);
            }
        }
        _removed.RemoveAll(TryDestroy);
    }

    private static bool TryDestroy(HexGridChunk chunk)
    {
        if (chunk.IsHeld)
            return false;
        chunk.SceneObject.DestroyNow();
        return true;
    }

    private bool IsOnMap(int x, int z) => chunks != null && (uint)x < chunks.GetLength(0) && (uint)z < chunks.GetLength(1);

    private HexGridChunk? FindChunk(int x, int z) => IsOnMap(x, z) ? chunks![x, z] : null;

    private HexGridChunk CreateChunkInstance(int x, int z)
    {
        var chunk = chunks![x, z] = chunkPrefab!.SceneObject.Instantiate().GetComponent<HexGridChunk>()!;
        chunk.bCreateMesh = false;
        chunk.Name = FormattableString.Invariant($"chunk_{x}_{z}");
        chunk.Transform.SetParent(Transform);
        chunk.SetCoord(x * HexMetrics.chunkSizeX, z * HexMetrics.chunkSizeZ);
        return chunk;
    }

    private void CreateChunkThread(CellTable table, List<ChunkCreateInfo> chunkInfos)
    {
        try
        {
            // All the cells come first: a chunk's shore depends on the chunks around it.
            foreach (var info in chunkInfos)
            {
                if (info.chunk != null)
                    table.CreateChunkCells(info.chunk, defaultColor);
            }
            foreach (var info in chunkInfos)
            {
                if (info is { bCreateMesh: true, chunk.IsCleared: false } && !info.chunk.IsMeshCreated())
                {
                    lock (m_queChunksToGenMesh)
                        m_queChunksToGenMesh.Enqueue(info.chunk);
                }
            }
        }
        finally
        {
            foreach (var info in chunkInfos)
            {
                info.chunk?.Release();
                info.chunk = null;
                TPool<ChunkCreateInfo>.Destroy(info);
            }
            chunkInfos.Clear();
            TPool<List<ChunkCreateInfo>>.Destroy(chunkInfos);
        }
    }
}
