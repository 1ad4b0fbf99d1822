using VeltEngine;

namespace HexMap;

/// <summary>
/// A developer's view of a grid's generation settings: it runs <see cref="HexGrid.GenerateMapInEditing"/> when it starts, and
/// gives the shaders a picture of the map, as <see cref="NoiseMapMaker"/> does.
/// </summary>
[Requires(typeof(HexGrid))]
public sealed class HexMapPreview : Behaviour
{
    /// <summary>The ground's colour by height.</summary>
    public Gradient colors = new();

    private HexGrid _grid = null!;
    private MapPicture? _picture;

    protected override void Start()
    {
        _grid = GetComponent<HexGrid>()!;
        _grid.GenerateMapInEditing();
        var map = _grid.noises!;
        var pixels = new Color32[map.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            float height = map[i % _grid.CellCountX, i / _grid.CellCountX].height / 255f;
            pixels[i] = (Color32)colors.Evaluate(height) with { a = (byte)CellTable.RegionOf(_grid.m_Regions, height) };
        }
        _picture = new MapPicture(map, pixels);
        HexGridChunk.OnChunkVisible += Plant;
    }

    protected override void OnDestroy()
    {
        HexGridChunk.OnChunkVisible -= Plant;
        _picture?.Withdraw();
    }

    private void Plant(int x, int z)
    {
        // A chunk reports itself again whenever it rebuilds its mesh.
        if (_grid.GetChunk(x, z) is not { } chunk || chunk.Transform.Find(ForegroundPlanter.ObjectName) != null)
            return;
        GetComponent<ForegroundPlanter>()?.Plant(
            chunk.SceneObject, chunk.cells.Select(cell => (cell.Position, _grid.m_Regions[cell.terrainRegion].foreground)));
    }
}
