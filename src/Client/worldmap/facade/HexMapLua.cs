using HexMap;
using VeltEngine;

/// <summary>The scripts' way to the world map. It sits beside the grid; cells go by column x and row z.</summary>
public sealed partial class HexMapLua : Behaviour
{
    private const string ShowGrid = "_ShowGrid";

    public static HexMapLua? instance;

    public HexGrid hexGrid = null!;
    public HexMapCamera hexCamera = null!;

    private Material? m_TerrainMaterial;

    public int CellCountX => hexGrid.CellCountX;

    public int CellCountZ => hexGrid.CellCountZ;

    // Shared by all chunks, so a change shows everywhere at once.
    private Material TerrainMaterial => m_TerrainMaterial.Exists()
        ? m_TerrainMaterial
        : m_TerrainMaterial = hexGrid.chunkPrefab!.Transform.Find("HexTerrain")!.GetComponent<MeshRenderer>()!.SharedMaterial!;

    /// <summary>Sets how many chunks around the camera are shown.</summary>
    public static void SetViewRange(int iRange) => HexGridGaming.viewRangeInChunk = iRange;

    /// <summary>Starts the map, or starts it again, with the camera on a cell. The callback runs within this call.</summary>
    public void GenerateMap(int iCenterX, int iCenterZ, Action? callback = null) => hexGrid.GenerateMapInGaming(() =>
    {
        SetCameraPos(iCenterX, iCenterZ);
        GetComponent<HexGridGaming>()!.Enabled = true;
        callback?.Invoke();
    });

    public Vector3 GetCellPos(int x, int z) => hexGrid.GetCellPosition(x, z);

    /// <summary>The centre of the cell under a position.</summary>
    public Vector3 GetCellPos(Vector3 pos) => hexGrid.GetCellPosition(pos);

    /// <summary>The cell under a position, whether it has been made or not.</summary>
    public void GetXZ(Vector3 pos, out int x, out int z) => hexGrid.GetXZ(pos, out x, out z);

    /// <summary>The cell under a position; -1 and -1 when none has been made there.</summary>
    public void GetPosCoord(Vector3 pos, out int x, out int z) =>
        (x, z) = hexGrid.GetCell(pos) is { } cell ? (cell.coordX, cell.coordZ) : (-1, -1);

    /// <summary>The terrain region under a position; -1 for water, a decorated cell, or one that has not been made.</summary>
    public int GetCellType(Vector3 pos) =>
        hexGrid.GetCell(pos) is { IsUnderWater: false } cell && !IsDecorated(cell) ? cell.terrainRegion : -1;

    /// <summary>The camera follows an object until it is dragged away. The callback runs once, on arrival.</summary>
    public void LookAt(Transform? trans, Action? callback = null) => hexCamera.LookAt(trans, callback);

    /// <summary>The camera glides to a cell. The callback runs once, on arrival.</summary>
    public void LookAtPos(int iCenterX, int iCenterZ, Action? callback = null) =>
        hexCamera.LookAtPos(CameraPlace(iCenterX, iCenterZ), callback);

    /// <summary>The camera jumps to a cell; a move under way ends without its callback.</summary>
    public void SetCameraPos(int iCenterX, int iCenterZ)
    {
        hexCamera.Transform.Position = CameraPlace(iCenterX, iCenterZ);
        hexCamera.LookAt(null, null);
    }

    /// <summary>The cell under the camera, as <see cref="GetPosCoord"/> gives it.</summary>
    public Vector2 GetCameraCoord()
    {
        GetPosCoord(hexCamera.Transform.Position, out int x, out int z);
        return new(x, z);
    }

    /// <summary>Limits the camera to a range of cells.</summary>
    public void SetCameraMoveRange(float min_x, float max_x, float min_z, float max_z) =>
        hexCamera.SetRange(min_x, max_x, min_z, max_z);

    public void SetCameraMoveSpeed(float min, float max) => hexCamera.SetMoveSpeed(min, max);

    public bool IsGridShow() => TerrainMaterial.GetInt(ShowGrid) > 0;

    /// <summary>Flips the grid lines and gives their new state.</summary>
    public bool ToggleGridShow()
    {
        bool shown = !IsGridShow();
        TerrainMaterial.SetInt(ShowGrid, shown ? 1 : 0);
        return shown;
    }

    protected override void Wake()
    {
        hexGrid = GetComponent<HexGrid>()!;
        instance = this;
    }

    protected override void OnDestroy()
    {
        hexGrid = null!;
        hexCamera = null!;
        if (instance == this)
            instance = null;
    }

    private Vector3 CameraPlace(int x, int z) => hexCamera.ClampPosition(GetCellPos(x, z) with { y = 0 });
}
