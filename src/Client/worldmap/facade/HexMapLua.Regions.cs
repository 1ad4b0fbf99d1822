using HexMap;
using VeltEngine;

public sealed partial class HexMapLua
{
    /// <summary>The overlays that have finished loading, by id.</summary>
    public Dictionary<int, HexRegion> m_dictRegions = [];

    private int m_iGlobalRegionID = 1;

    /// <summary>Covers a rectangle of cells, its bounds included, and gives the overlay's id.</summary>
    public int DrawRectRegion(int iMinX, int iMinZ, int iMaxX, int iMaxZ, Color color) =>
        Draw(Rectangle(iMinX, iMinZ, iMaxX, iMaxZ), color);

    /// <summary>Covers the outer rectangle, less what lies strictly inside the inner one.</summary>
    public int DrawRaingRegion(
        int iOutMinX, int iOutMinZ, int iOutMaxX, int iOutMaxZ,
        int iInMinX, int iInMinZ, int iInMaxX, int iInMaxZ, Color color) =>
        Draw(
            Rectangle(iOutMinX, iOutMinZ, iOutMaxX, iOutMaxZ)
                .Where(cell => cell.x <= iInMinX || cell.x >= iInMaxX || cell.z <= iInMinZ || cell.z >= iInMaxZ),
            color);

    /// <summary>Covers the listed cells, each given as (column, row).</summary>
    public int DrawRegion(Vector2[] cells, Color color) =>
        Draw(cells.Select(cell => new stOffsetCoordinates((int)cell.x, (int)cell.y)), color);

    /// <summary>False for an unknown id, and for an overlay that is still loading.</summary>
    public bool RemoveRegion(int iID)
    {
        if (!m_dictRegions.Remove(iID, out var region))
            return false;
        region.SceneObject.Destroy();
        return true;
    }

    private static IEnumerable<stOffsetCoordinates> Rectangle(int minX, int minZ, int maxX, int maxZ)
    {
        for (int x = minX; x <= maxX; x++)
        {
            for (int z = minZ; z <= maxZ; z++)
                yield return new(x, z);
        }
    }

    private int Draw(IEnumerable<stOffsetCoordinates> cells, Color color)
    {
        int id = m_iGlobalRegionID++;
        hexGrid.CreateRegion([.. cells], region => m_dictRegions[id] = region, color);
        return id;
    }
}
