using System.Collections;
using Orvan.Scripting;
using VeltEngine;

namespace HexMap;

/// <summary>
/// The clouds over the unexplored part of the world map. The bits and the two masks are static and outlive the scene; the
/// component holds the temporary openings, the views and the workers that keep the masks in step with the bits.
/// </summary>
public sealed partial class FogOfWar : Behaviour
{
    // For the scripts to read. The masks and the saves are laid out by FogField, whatever is written here.
    public static int TEX_DIM = FogField.Side;
    public static int CHUNK_SIZE = FogField.ChunkSide;
    public static int CHUNK_DIM = FogField.ChunksPerSide;

    /// <summary>The border of never-drawn pixels on each side of the masks.</summary>
    public int margin => FogMask.margin;

    public static FogOfWar? ms_Instance;

    /// <summary>255 where a cell is explored or temporarily open.</summary>
    public static Texture2D? fogOfWarMask;

    /// <summary>0 where a cell is in view.</summary>
    public static Texture2D? viewMask;

    /// <summary>The explored cells.</summary>
    public static BitArray? ms_CellBitInfo;

    /// <summary>The cells inside a temporary opening.</summary>
    public static BitArray? ms_TempCellBitInfo;

    /// <summary>The cells inside a view.</summary>
    public static BitArray? ms_ViewBitInfo;

    /// <summary>The fully explored chunks.</summary>
    public static BitArray? ms_ChunkBitInfo;

    /// <summary>The chunks to redraw in the explored mask. Its own lock, taken before that of the visible chunks.</summary>
    public static BitArray? ms_ChunkFogDirty;

    /// <summary>The chunks to redraw in the in-view mask. Its own lock, taken after that of the view table.</summary>
    public static BitArray? ms_ChunkViewDirty;

    /// <summary>How many hex chunks are built in each fog chunk that has any. Its own lock.</summary>
    [NotStored]
    public Dictionary<int, int> m_dictVisibleChunks = [];

    /// <summary>Receives the masks and the highlight.</summary>
    public Material? cloudMaterial;

    // Settings of the cloud plane, kept for the scene and the scripts.
    public int verticalStackSize = 20;
    public float cloudHeight = 2;
    public Mesh? quadMesh;
    public int layer;
    public Camera? cloudCamera;

    private const int FrameRate = 30;

    private static bool ms_bMistOpen;
    private static Texture2D? ms_ChunkMaskTexture;

    private bool m_bCellDirty;

    public FogOfWar()
    {
        m_refreshThread = new RepeatedWork(RefreshPixelBuffer);
        m_updateViewThread = new RepeatedWork(_DoUpdateView);
    }

    private static BitArray CellBits => Created(ms_CellBitInfo);

    private static BitArray ChunkBits => Created(ms_ChunkBitInfo);

    /// <summary>Makes the explored bits where they are missing, so that saves can be read before the map is entered.</summary>
    public static void InitToEmpty()
    {
        ms_CellBitInfo ??= new BitArray(FogField.CellCount);
        ms_ChunkBitInfo ??= new BitArray(FogField.ChunkCount);
    }

    /// <summary>Makes everything explored.</summary>
    public static void Clear() => SetWholeField(explored: true);

    /// <summary>Makes everything fogged.</summary>
    public static void Fill() => SetWholeField(explored: false);

    /// <summary>Switches the fog off for the rest of the process.</summary>
    public static void MistOpen()
    {
        ms_bMistOpen = true;
        if (ms_Instance.Exists())
            ms_Instance.SceneObject.SetActive(false);
    }

    /// <summary>Gives the material a chunk's explored cells as "_MaskTex". All calls share one texture.</summary>
    public static void ApplyChunkMaskTexture(int iChunkIdx, Material material)
    {
        Span<byte> pixels = stackalloc byte[FogField.CellsPerChunk];
        FogMask.DrawAlone(pixels, FogField.CheckChunk(iChunkIdx), CellBits);
        if (!ms_ChunkMaskTexture.Exists())
            ms_ChunkMaskTexture = new Texture2D(FogField.ChunkSide, FogField.ChunkSide, TextureFormat.Alpha8);
        FogMask.Upload(ms_ChunkMaskTexture, pixels);
        material.SetTexture("_MaskTex", ms_ChunkMaskTexture);
    }

    internal static T[,] Make2DArray<T>(T[] input, int height, int width)
    {
        var table = new T[height, width];
        for (int i = 0; i < height; i++)
        {
            for (int j = 0; j < width; j++)
                table[i, j] = input[i * width + j];
        }
        return table;
    }

    protected override void Wake()
    {
        ms_Instance = this;
        Application.TargetFrameRate = FrameRate;

        const float middle = FogField.Side * 0.5f;
        Transform.Position = CellUnits.ToWorld(middle, 0.5f, middle - 1);
        Transform.LocalScale = new Vector3(FogMask.Side * CellUnits.Column, FogMask.Side * CellUnits.Row, 0);

        if (!ms_bMistOpen)
        {
            PrepareExplored();
            HexGridChunk.OnChunkVisible += OnChunkVisible;
            HexGridChunk.OnChunkInvisible += OnChunkInvisible;
        }
        PrepareViews();
    }

    protected override void Start() => RefreshAllDirtyFog();

    protected override void Update() => Update_Serialization();

    protected override void LateUpdate()
    {
        UpdateOperator(Time.DeltaTime);
        UpdateView(Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        Destroy_Serialization();
        m_updateViewThread.Wait();
        try
        {
            // The scripts take the frame rate back.
            KivaHelper.DoString(null, "game_info:applySetting()");
        }
        finally
        {
            HexGridChunk.OnChunkVisible -= OnChunkVisible;
            HexGridChunk.OnChunkInvisible -= OnChunkInvisible;
            m_arrWorkingPixelBuffer = m_arrWorkingViewBuffer = null;
            if (ms_Instance == this)
                ms_Instance = null;
        }
    }

    private static BitArray Created(BitArray? bits) =>
        bits ?? throw new InvalidOperationException("The fog has no cells yet: enter the map or call InitToEmpty first.");

    private static void SetWholeField(bool explored)
    {
        if (ms_bMistOpen)
            return;
        var field = new BitArray(FogField.CellCount, explored);
        FogField.Replace(ms_CellBitInfo, field, ms_ChunkFogDirty);
        FogField.Replace(ms_TempCellBitInfo, field, ms_ChunkFogDirty);
        ms_ChunkBitInfo?.SetAll(explored);
        RaiseCellDirty();
    }

    private static void RaiseCellDirty() => ms_Instance?.m_bCellDirty = true;

    private static BitArray AllDirty(BitArray? dirty)
    {
        dirty ??= new BitArray(FogField.ChunkCount);
        lock (dirty)
            dirty.SetAll(true);
        return dirty;
    }

    private void PrepareExplored()
    {
        InitToEmpty();
        ms_TempCellBitInfo ??= new BitArray(FogField.CellCount);
        ms_ChunkFogDirty = AllDirty(ms_ChunkFogDirty);
        if (!fogOfWarMask.Exists())
            fogOfWarMask = FogMask.Create("fog_mask", fill: 0);
        cloudMaterial?.SetTexture("_MainTex", fogOfWarMask);
        m_bCellDirty = true;
    }

    private void PrepareViews()
    {
        ms_ViewBitInfo ??= new BitArray(FogField.CellCount);
        ms_ChunkViewDirty = AllDirty(ms_ChunkViewDirty);
        if (!viewMask.Exists())
            viewMask = FogMask.Create("view_mask", fill: 255);
        cloudMaterial?.SetTexture("_ViewMaskTex", viewMask);
        m_bViewDirty = true;
    }

    private void OnChunkVisible(int x, int z)
    {
        int chunk = FogField.ChunkOfHexChunk(x, z);
        lock (m_dictVisibleChunks)
        {
            int count = m_dictVisibleChunks[chunk] = m_dictVisibleChunks.GetValueOrDefault(chunk) + 1;

            // Read without the fog-dirty lock: the refresh worker takes that one first.
            if (count == 1 && FogField.IsChunk(chunk) && ms_ChunkFogDirty?[chunk] == true)
                m_bCellDirty = true;
        }
    }

    private void OnChunkInvisible(int x, int z)
    {
        int chunk = FogField.ChunkOfHexChunk(x, z);
        lock (m_dictVisibleChunks)
        {
            if (m_dictVisibleChunks.Remove(chunk, out int count) && count > 1)
                m_dictVisibleChunks[chunk] = count - 1;
        }
    }
}
