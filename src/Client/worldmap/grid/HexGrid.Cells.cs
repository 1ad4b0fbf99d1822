using VeltEngine;
using VeltEngine.UI;

namespace HexMap;

public sealed partial class HexGrid
{
    /// <summary>The template of the editor view's coordinate labels.</summary>
    public Text? cellLabelPrefab;

    /// <summary>Scenes may hold it; it has no effect, as cells are not scene objects.</summary>
    public SceneObject? cellPrefab;

    /// <summary>Scenes may hold it; it has no effect.</summary>
    public bool bShowLabel;

    /// <summary>The centre of a cell in the grid's space, on the map or not.</summary>
    public Vector3 GetCellPosition(int x, int z)
    {
        if (noises != null)
            return HexMetrics.CellCenter(x, z);
        Log.Error("在地图初始化完成前调用 GetCellPosition！！");
        return Vector3.Zero;
    }

    /// <summary>The centre of the cell under a world point.</summary>
    public Vector3 GetCellPosition(Vector3 position)
    {
        GetXZ(position, out int x, out int z);
        return GetCellPosition(x, z);
    }

    /// <summary>The column and row under a world point. A column beyond either border wraps into the next row.</summary>
    public void GetXZ(Vector3 position, out int x, out int z) => (z, x) = Math.DivRem(IndexAt(position), cellCountX);

    /// <summary>The cell under a world point; null when it has not been made.</summary>
    public HexCell? GetCell(Vector3 position) => cells?[IndexAt(position)];

    public int Distance(HexCoordinates a, HexCoordinates b) => HexCoordinates.Distance(a, b);

    /// <summary>Always empty: the map finds no paths.</summary>
    public HexCell[] FindPath(HexCoordinates from, HexCoordinates to) => [];

    /// <summary>Gives the cell a label with its column and row.</summary>
    public void CreateCellLabel(HexCell cell)
    {
        var label = cellLabelPrefab!.SceneObject.Instantiate().GetComponent<Text>()!;
        label.Value = FormattableString.Invariant($"{cell.coordX}, {cell.coordZ}");
        cell.uiRect = (RectTransform)label.Transform;
        cell.uiRect.AnchoredPosition = new(cell.Position.x, cell.Position.z);
        if (cell.chunk?.canvasTransform is { } canvas)
        {
            cell.uiRect.SetParent(canvas, keepWorld: false);
            cell.PlaceLabel();
        }
    }

    private int IndexAt(Vector3 position)
    {
        var at = HexCoordinates.FromPosition(Transform.InverseTransformPoint(position));
        return at.X + at.Z / 2 + at.Z * cellCountX;
    }
}
