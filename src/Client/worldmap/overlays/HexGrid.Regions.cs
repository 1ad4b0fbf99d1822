using System.Collections;
using Orvan.Assets;
using VeltEngine;

namespace HexMap;

public sealed partial class HexGrid
{
    private const string RegionTemplate = "Assets/Prefab/WorldMap/HexRegion.prefab";

    /// <summary>Makes an overlay on the cells, for the callback to keep. It is never called within this call.</summary>
    public void CreateRegion(stOffsetCoordinates[] arrCoords, Action<HexRegion>? callback, Color color) =>
        StartRoutine(LoadRegion(arrCoords, callback, color));

    private IEnumerator LoadRegion(stOffsetCoordinates[] coords, Action<HexRegion>? callback, Color color)
    {
        // Callers see the same order of events whether the template is loaded already or not.
        yield return null;
        yield return Helper.WaitForInstantiate(RegionTemplate, made =>
        {
            if (made == null)
                return;
            made.Transform.Position = Vector3.Zero;
            made.Transform.Rotation = Quaternion.Identity;
            made.Transform.LocalScale = Vector3.One;
            made.GetComponent<Renderer>()!.Material.Color = color;
            var region = made.GetComponent<HexRegion>()!;
            region.Prepare();
            foreach (var cell in coords)
                region.Triangulate(GetCellPosition(cell.x, cell.z));
            region.Apply();
            callback?.Invoke(region);
        });
    }
}
