using VeltEngine;

namespace HexMap;

/// <summary>Keeps the chunks around the camera loaded. It sits beside the grid, disabled until the map is set up.</summary>
public sealed class HexGridGaming : Behaviour
{
    private const int None = int.MinValue;
    private const float CheckSeconds = 1;
    private const int KeepSeconds = 5;

    /// <summary>Chunks this far from the focus get a mesh, and one more to the north. A ring of cells surrounds them.</summary>
    public static int viewRangeInChunk = 1;

    /// <summary>Scenes may hold it; the streaming follows the main camera.</summary>
    public HexMapCamera? m_HexMapCamera;

    internal int focusedChunkX = None;
    internal int focusedChunkZ = None;

    // It is its own lock, which is held while chunks report themselves invisible.
    private readonly HashSet<HexGridChunk> m_CreatedChunks = [];
    private readonly List<HexGridChunk> _expired = [];
    private HexGrid? hexGrid;
    private Camera? mainCamera;
    private float m_fCheckElapsed;

    public void OnChunkCreated(HexGridChunk chunk)
    {
        // The camera may move on before the next check, and the chunk is owed its full time all the same.
        chunk.LastInSightTime = (int)Time.GameTime;
        lock (m_CreatedChunks)
            m_CreatedChunks.Add(chunk);
    }

    /// <summary>Forgets the focus and the chunks, so that the next frame asks for its whole window.</summary>
    public void Clear()
    {
        focusedChunkX = focusedChunkZ = None;
        lock (m_CreatedChunks)
            m_CreatedChunks.Clear();
    }

    /// <summary>Does nothing: chunks come as the camera moves.</summary>
    public void GenerateChunks() { }

    protected override void Wake()
    {
        hexGrid = GetComponent<HexGrid>();
        if (hexGrid == null)
            Log.Error("Failed to find HexGrid Component!!", this);
    }

    protected override void OnDisable()
    {
        TPool<List<ChunkCreateInfo>>.Clear();
        hexGrid?.Clear();
    }

    protected override void Update()
    {
        // Not found on waking, since the camera may come later in the scene.
        if (!mainCamera.Exists())
            mainCamera = Camera.Main;
        if (hexGrid == null || mainCamera == null)
            return;
        var (eye, forward) = (mainCamera.Transform.Position, mainCamera.Transform.Forward);
        var ground = eye + forward * MathF.Abs(eye.y / forward.y);
        int x = Maths.FloorToInt(ground.x / HexMetrics.chunkWidth), z = Maths.FloorToInt(ground.z / HexMetrics.chunkHeight);
        if (!ground.IsFinite || (x == focusedChunkX && z == focusedChunkZ))
            return;
        (focusedChunkX, focusedChunkZ) = (x, z);
        hexGrid.RequestCreateChunks(WindowRequests(), OnChunkCreated);
    }

    protected override void FixedUpdate()
    {
        if (focusedChunkX == None || (m_fCheckElapsed += Time.FixedDeltaTime) <= CheckSeconds)
            return;
        m_fCheckElapsed = 0;
        lock (m_CreatedChunks)
        {
            foreach (var chunk in m_CreatedChunks)
            {
                if (IsInWindow(chunk.chunkIdxX - focusedChunkX, chunk.chunkIdxZ - focusedChunkZ, viewRangeInChunk + 1))
                    chunk.LastInSightTime = (int)Time.GameTime;
                else if (Time.GameTime - chunk.LastInSightTime > KeepSeconds)
                    _expired.Add(chunk);
            }
            foreach (var chunk in _expired)
            {
                m_CreatedChunks.Remove(chunk);
                hexGrid!.RemoveChunk(chunk);
            }
            _expired.Clear();
        }
    }

    private static bool IsInWindow(int dx, int dz, int range) => dx >= -range && dx <= range && dz >= -range && dz <= range + 1;

    private List<ChunkCreateInfo> WindowRequests()
    {
        var requests = TPool<List<ChunkCreateInfo>>.Get();
        int reach = viewRangeInChunk + 1;
        for (int dz = -reach; dz <= reach + 1; dz++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                var info = TPool<ChunkCreateInfo>.Get();
                (info.iIdxX, info.iIdxZ) = (focusedChunkX + dx, focusedChunkZ + dz);
                info.bCreateMesh = IsInWindow(dx, dz, viewRangeInChunk);
                requests.Add(info);
            }
        }
        return requests;
    }
}
