/*
 * Builds the ground between neighbouring cells whose heights may differ: slopes, cliffs, ridged
 * peaks, and the corners where three cells meet. TriangulateConnection draws the band across one
 * edge, then passes the corner beside it, lowest cell first, to TriangulateCorner, which picks a
 * shape from three answers of EdgeBetween. Points are handed on unperturbed, except a cliff's
 * boundary point, for which perturbing is switched off. The three cells of a corner go clockwise,
 * so they may be rotated but not swapped. Each shape is followed at once by the colours of its
 * corners.
 */
using VeltEngine;
using static HexMap.HexEdgeType;

namespace HexMap;

// The pieces of a map with heights. The game's map is flat, and its chunks use none of them.
public sealed partial class HexMesh
{
    /// <summary>
    /// Scales a ridge's absolute height, not its rise above the cells: at height 4 the ridge
    /// reaches 5, at height 0 it stays at 0.
    /// </summary>
    private const float MOUNTAIN_HEIGHT_FACTOR = 1.25f;
    private const int PeakRegion = 4;

    /// <summary>What lies between two cells. The cells' own answer is never a slope, so terraces need another rule.</summary>
    internal Func<HexCell, HexCell, HexEdgeType> EdgeBetween { get; set; } = static (from, to) => from.GetEdgeType(to);

    /// <summary>The band from a cell's solid edge v1-v2 to its neighbour's, and for NE and E the corner after it.</summary>
    internal void TriangulateConnection(HexDirection direction, HexCell cell, Vector3 v1, Vector3 v2)
    {
        // A band is drawn for whichever side is asked, so an edge must be requested from only one
        // of its two cells, or its band is there twice.
        if (cell.GetNeighbor(direction) is not { } neighbor)
            return;
        Vector3 f1 = Across(v1, direction, neighbor), f2 = Across(v2, direction, neighbor);
        // A corner may ask about the same pair in reverse, so a rule in EdgeBetween must answer
        // alike both ways for band and corner to match. A slope takes precedence over a peak.
        if (EdgeBetween(cell, neighbor) == Slope)
        {
            TriangulateEdgeTerraces(v1, v2, cell, f1, f2, neighbor);
        }
        else if (ShouldMakePeak(cell, neighbor))
        {
            TriangulatePeak(v1, v2, cell, f1, f2, neighbor);
        }
        else
        {
            AddQuad(v1, v2, f1, f2);
            AddQuadColor(cell.color, neighbor.color);
        }

        // Of the three cells round a corner, exactly one finds it after its NE or E side, so no
        // corner is drawn twice.
        if (direction > HexDirection.E || cell.GetNeighbor(direction.Next()) is not { } next)
            return;
        var f3 = Across(v2, direction.Next(), next);
        // Rotates the corner until a lowest cell comes first; on a tie either will do. Elevations
        // 2, 1, 1 for cell, neighbor and next make neighbor the bottom, next the left and cell the
        // right.
        if (cell.elevation <= neighbor.elevation && cell.elevation <= next.elevation)
            TriangulateCorner(v2, cell, f2, neighbor, f3, next);
        else if (cell.elevation > neighbor.elevation && neighbor.elevation <= next.elevation)
            TriangulateCorner(f2, neighbor, f3, next, v2, cell);
        else
            TriangulateCorner(f3, next, v2, cell, f2, neighbor);
    }

    /// <summary>
    /// Needs two dry cells of the peak region, 2 or 3 levels apart: 5 and 3 qualify, 5 and 4 do
    /// not. A null neighbour fails the pattern. Subtracting as long keeps extreme elevations from
    /// wrapping or making Math.Abs throw.
    /// </summary>
    internal static bool ShouldMakePeak(HexCell cell, HexCell? neighbor) =>
        cell is { terrainRegion: PeakRegion, IsUnderWater: false }
        && neighbor is { terrainRegion: PeakRegion, IsUnderWater: false }
        && Math.Abs((long)cell.elevation - neighbor.elevation) is 2 or 3;

    internal void TriangulateEdgeTerraces(
        Vector3 beginLeft, Vector3 beginRight, HexCell beginCell, Vector3 endLeft, Vector3 endRight, HexCell endCell)
    {
        Vector3 left = Terrace(beginLeft, endLeft), right = Terrace(beginRight, endRight);
        var color = Terrace(beginCell, endCell);
        AddQuad(beginLeft, beginRight, left, right);
        AddQuadColor(beginCell.color, color);
        AddQuad(left, right, endLeft, endRight);
        AddQuadColor(color, endCell.color);
    }

    /// <summary>Where three cells meet, clockwise from the lowest.</summary>
    internal void TriangulateCorner(
        Vector3 bottom, HexCell bottomCell, Vector3 left, HexCell leftCell, Vector3 right, HexCell rightCell)
    {
        // The first matching case wins, so the later ones may rely on what the earlier ones have
        // ruled out.
        switch (EdgeBetween(bottomCell, leftCell), EdgeBetween(bottomCell, rightCell), EdgeBetween(leftCell, rightCell))
        {
            case (Slope, Slope, _):
                TriangulateCornerTerraces(bottom, bottomCell, left, leftCell, right, rightCell);
                break;
            // Right is level with bottom, so left is the odd one out and the terraces fan out from
            // there.
            case (Slope, Flat, _):
                TriangulateCornerTerraces(left, leftCell, right, rightCell, bottom, bottomCell);
                break;
            case (Slope, Cliff, _):
                TriangulateCornerTerracesCliff(bottom, bottomCell, left, leftCell, right, rightCell);
                break;
            case (Flat, Slope, _):
                TriangulateCornerTerraces(right, rightCell, bottom, bottomCell, left, leftCell);
                break;
            case (Cliff, Slope, _):
                TriangulateCornerCliffTerraces(bottom, bottomCell, left, leftCell, right, rightCell);
                break;
            // Neither edge from the bottom is a slope, only the upper one. With elevations 0, 2, 3
            // the cliff from right down to bottom takes the boundary point, a third of the way
            // down, level with left.
            case (_, _, Slope) when leftCell.elevation < rightCell.elevation:
                TriangulateCornerCliffTerraces(right, rightCell, bottom, bottomCell, left, leftCell);
                break;
            case (_, _, Slope):
                TriangulateCornerTerracesCliff(left, leftCell, right, rightCell, bottom, bottomCell);
                break;
            default:
                AddTriangle(bottom, left, right);
                AddTriangleColor(bottomCell.color, leftCell.color, rightCell.color);
                break;
        }
    }

    internal void TriangulateCornerTerraces(
        Vector3 begin, HexCell beginCell, Vector3 left, HexCell leftCell, Vector3 right, HexCell rightCell)
    {
        // The first terrace is a triangle, as both sides start at begin; what remains up to left
        // and right is a quad.
        var (leftStep, rightStep) = TriangulateFirstTerrace(begin, beginCell, left, leftCell, right, rightCell);
        AddQuad(leftStep, rightStep, left, right);
        AddQuadColor(Terrace(beginCell, leftCell), Terrace(beginCell, rightCell), leftCell.color, rightCell.color);
    }

    /// <summary>Terraces on the left run into a cliff on the right.</summary>
    internal void TriangulateCornerTerracesCliff(
        Vector3 begin, HexCell beginCell, Vector3 left, HexCell leftCell, Vector3 right, HexCell rightCell)
    {
        // The boundary point splits the corner in two: the terraces from begin to left gather in
        // it, and the rest lies between it, left and right.
        var (boundary, color) = CliffBoundary(begin, beginCell, right, rightCell);
        TriangulateBoundaryTriangle(begin, beginCell, left, leftCell, boundary, color, false);
        TriangulateAboveBoundary(left, leftCell, right, rightCell, boundary, color);
    }

    /// <summary>Terraces on the right run into a cliff on the left.</summary>
    internal void TriangulateCornerCliffTerraces(
        Vector3 begin, HexCell beginCell, Vector3 left, HexCell leftCell, Vector3 right, HexCell rightCell)
    {
        var (boundary, color) = CliffBoundary(begin, beginCell, left, leftCell);
        // Starts at right and ends at begin, the reverse of the climb, to keep the triangles
        // clockwise with the boundary on the left side.
        TriangulateBoundaryTriangle(right, rightCell, begin, beginCell, boundary, color, false);
        TriangulateAboveBoundary(left, leftCell, right, rightCell, boundary, color);
    }

    /// <summary>Gathers the terraces from begin to left in one point.</summary>
    internal void TriangulateBoundaryTriangle(
        Vector3 begin, HexCell beginCell, Vector3 left, HexCell leftCell,
        Vector3 boundary, Color boundaryColor, bool bNoiseBoundary)
    {
        var (step, color) = (Terrace(begin, left), Terrace(beginCell, leftCell));
        // The flag must be true for a raw boundary point and false for one perturbed already,
        // which would otherwise move a second 10 units south.
        AddTriangle(begin, step, boundary, bPerturb3: bNoiseBoundary);
        AddTriangleColor(beginCell.color, color, boundaryColor);
        AddTriangle(step, left, boundary, bPerturb3: bNoiseBoundary);
        AddTriangleColor(color, leftCell.color, boundaryColor);
    }

    /// <summary>One colour for the last quad's first side, and one for the side opposite.</summary>
    internal void AddQuadColor(Color c1, Color c2) => AddQuadColor(c1, c1, c2, c2);

    /// <summary>
    /// The bridge leads from a solid corner to the facing solid corner of the neighbour; only the
    /// height has to be taken from that cell.
    /// </summary>
    private static Vector3 Across(Vector3 point, HexDirection direction, HexCell to) =>
        (point + HexMetrics.GetBridge(direction)) with { y = to.Position.y };

    /// <summary>
    /// With both step sizes at 1, step 1 gives across = 1 and up = (1 + 1) / 2 = 1, so the terrace
    /// ends at the far point and the piece after it has no extent.
    /// </summary>
    private static Vector3 Terrace(Vector3 from, Vector3 to) => HexMetrics.TerraceLerp(from, to, 1);

    private static Color Terrace(HexCell from, HexCell to) => HexMetrics.TerraceLerp(from.color, to.color, 1);

    // Perturbed already, so that it lies on the cliff's finished edge.
    private static (Vector3, Color) CliffBoundary(Vector3 begin, HexCell beginCell, Vector3 end, HexCell endCell)
    {
        // One level's share of the cliff: elevations 0 and 3 give 1/3. Abs allows begin to be the
        // upper end. The elevations must differ, as their difference is the divisor.
        float along = MathF.Abs(1f / (endCell.elevation - beginCell.elevation));
        var point = Vector3.Lerp(HexMetrics.Perturb(begin), HexMetrics.Perturb(end), along);
        return (point, Color.Lerp(beginCell.color, endCell.color, along));
    }

    private void TriangulatePeak(Vector3 v1, Vector3 v2, HexCell cell, Vector3 f1, Vector3 f2, HexCell neighbor)
    {
        // The ridge crosses the band from the middle of one cell's edge to the middle of the
        // other's, splitting it into two quads.
        Vector3 near = Ridge(v1, v2), far = Ridge(f1, f2);
        var middle = (cell.color + neighbor.color) / 2;
        AddQuad(v1, near, f1, far);
        AddQuadColor(cell.color, middle);
        AddQuad(near, v2, far, f2);
        AddQuadColor(middle, neighbor.color);

        // The ridge stands above both cells' edges, and would be open at its ends.
        AddTriangle(v1, near, v2);
        AddTriangleColor(cell.color);
        AddTriangle(f2, far, f1);
        AddTriangleColor(neighbor.color);

        static Vector3 Ridge(Vector3 a, Vector3 b) => Vector3.Scale((a + b) / 2, new(1, MOUNTAIN_HEIGHT_FACTOR, 1));
    }

    private (Vector3 Left, Vector3 Right) TriangulateFirstTerrace(
        Vector3 begin, HexCell beginCell, Vector3 left, HexCell leftCell, Vector3 right, HexCell rightCell)
    {
        // The step points are returned unperturbed, so that the caller can join the next piece to
        // them.
        Vector3 leftStep = Terrace(begin, left), rightStep = Terrace(begin, right);
        AddTriangle(begin, leftStep, rightStep);
        AddTriangleColor(beginCell.color, Terrace(beginCell, leftCell), Terrace(beginCell, rightCell));
        return (leftStep, rightStep);
    }

    private void TriangulateAboveBoundary(
        Vector3 left, HexCell leftCell, Vector3 right, HexCell rightCell, Vector3 boundary, Color color)
    {
        // Left and right may themselves be joined by a slope, whose terraces then gather in the
        // same boundary point.
        if (EdgeBetween(leftCell, rightCell) == Slope)
        {
            TriangulateBoundaryTriangle(left, leftCell, right, rightCell, boundary, color, false);
            return;
        }
        AddTriangle(left, right, boundary, bPerturb3: false);
        AddTriangleColor(leftCell.color, rightCell.color, color);
    }
}
