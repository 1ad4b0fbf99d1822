/*
 * Turns the viewer's position into a chunk coordinate and, when that changes, hides the shown
 * chunks and visits the square of coordinates around the new one. Visit creates a chunk on first
 * need and afterwards only shows or hides it; m_dictChunks keeps them until OnDestroy. Start has
 * to find the MapGenerator first, as the chunks reach it through a static field.
 */
using VeltEngine;

/// <summary>Shows the terrain of the <see cref="MapGenerator"/> beside it, in square chunks around a viewer.</summary>
public sealed partial class EndlessTerrain : Behaviour
{
    public const float MAX_VIEW_DIST = 200;

    /// <summary>The viewer's x and z.</summary>
    public static Vector2 m_ViewerPosition;

    public Transform? m_Viewer;
    public Material? m_MapMaterial;

    internal readonly Dictionary<Vector2, TerrainChunk> m_dictChunks = [];

    private static MapGenerator? m_MapGenerator;

    private readonly List<TerrainChunk> m_listVisibleChunks = [];
    private int m_ChunkWidth;
    private int m_ChunksVisibleInViewDist;
    /// <summary>
    /// No real coordinate equals this, so the first update with a viewer visits the chunks.
    /// </summary>
    private Vector2 m_PlayerCoord = new(float.MinValue, float.MinValue);
    private int m_iHalfNumChunksX = 1;
    private int m_iHalfNumChunksZ = 1;

    /// <summary>
    /// A half count of 2 admits -1 to 2, four chunks, since coordinate 1 covers the stretch from 0
    /// to one width.
    /// </summary>
    public bool IsChunCoordOutOfRange(Vector2 coord) =>
        coord.x <= -m_iHalfNumChunksX || coord.x > m_iHalfNumChunksX
        || coord.y <= -m_iHalfNumChunksZ || coord.y > m_iHalfNumChunksZ;

    protected override void Start()
    {
        if (GetComponent<MapGenerator>() is not { } generator)
        {
            Log.Error("Failed to find MapGenerator component!!", this);
            Enabled = false;
            return;
        }
        m_MapGenerator = generator;
        m_ChunkWidth = MapGenerator.CHUNK_WIDTH;
        m_ChunksVisibleInViewDist = Maths.RoundToInt(MAX_VIEW_DIST / m_ChunkWidth);
        // Whole division drops the remainder: 550 / 100 / 2 gives 2, so four chunks across.
        m_iHalfNumChunksX = generator.m_MapWidth / m_ChunkWidth / 2;
        m_iHalfNumChunksZ = generator.m_MapLength / m_ChunkWidth / 2;
    }

    protected override void Update()
    {
        if (!m_Viewer.Exists())
            return;
        m_ViewerPosition = new(m_Viewer.Position.x, m_Viewer.Position.z);
        var coord = new Vector2(
            Maths.CeilToInt(m_ViewerPosition.x / m_ChunkWidth), Maths.CeilToInt(m_ViewerPosition.y / m_ChunkWidth));
        // Within one chunk nothing changes: all the chunks around it were made on entering.
        if (coord == m_PlayerCoord)
            return;
        m_PlayerCoord = coord;
        // Hidden first, since a chunk that has left the square is not visited below.
        foreach (var chunk in m_listVisibleChunks)
            chunk.SetVisible(false);
        m_listVisibleChunks.Clear();
        for (int i = -m_ChunksVisibleInViewDist; i <= m_ChunksVisibleInViewDist; i++)
        {
            for (int j = -m_ChunksVisibleInViewDist; j <= m_ChunksVisibleInViewDist; j++)
                Visit(coord + new Vector2(j, i));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var chunk in m_dictChunks.Values)
            chunk.Release();
        // Another terrain may have set the static field since, and its generator must stay.
        if (m_MapGenerator?.SceneObject == SceneObject)
            m_MapGenerator = null;
    }

    private void Visit(Vector2 coord)
    {
        if (IsChunCoordOutOfRange(coord))
            return;
        // A new chunk starts out shown; its distance is tested only on later visits.
        if (m_dictChunks.TryGetValue(coord, out var chunk))
            chunk.UpdateChunk();
        else
            m_dictChunks[coord] = chunk = new TerrainChunk(coord, m_ChunkWidth, Transform, m_MapMaterial);
        if (chunk.IsVisible())
            m_listVisibleChunks.Add(chunk);
    }
}
