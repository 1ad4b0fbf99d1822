/*
 * Shapes the ground at edges and corners that rivers run along, using the terrace helpers of the
 * relief code. TriangulateCornerRiver takes one flag per edge and rotates the corner so that each
 * shape needs writing only once: a river's end, a bend, or a meeting of three. An end depends on
 * whether the cell facing it is under water, and a bend is an ordinary terraced corner. Only a
 * meeting cuts a bed, whose depth comes from river data or, without it, from the cells'
 * elevations.
 */
using VeltEngine;

namespace HexMap;

// The land along rivers. Cells keep no river data, so no river's surface is drawn from here.
public sealed partial class HexMesh
{
    private readonly Color RIVER_COLOR = new(1, 0, 0, 0);

    internal void TriangulateEdgeRiver(
        HexDirection dir, Vector3 beginLeft, Vector3 beginRight, HexCell beginCell,
        Vector3 endLeft, Vector3 endRight, HexCell endCell) =>
        TriangulateEdgeTerraces(beginLeft, beginRight, beginCell, endLeft, endRight, endCell);

    /// <summary>A corner with rivers on the edges begin-left, begin-right or left-right.</summary>
    internal void TriangulateCornerRiver(
        Vector3 begin, HexCell beginCell, Vector3 left, HexCell leftCell, Vector3 right, HexCell rightCell,
        bool leftRiver, bool rightRiver, bool leftToRightRiver)
    {
        // One river is turned to lie between the callee's left and right, and two are turned so
        // that the cell they share is begin. Without any river no case matches and nothing is
        // added, so such a corner belongs to TriangulateCorner.
        switch (leftRiver, rightRiver, leftToRightRiver)
        {
            case (true, false, false):
                TriangulateCornerRiverBegin(right, rightCell, begin, beginCell, left, leftCell);
                break;
            case (false, true, false):
                TriangulateCornerRiverBegin(left, leftCell, right, rightCell, begin, beginCell);
                break;
            case (false, false, true):
                TriangulateCornerRiverBegin(begin, beginCell, left, leftCell, right, rightCell);
                break;
            case (true, true, false):
                TriangulateCornerRiverFlowThrough(begin, beginCell, left, leftCell, right, rightCell);
                break;
            case (true, false, true):
                TriangulateCornerRiverFlowThrough(left, leftCell, right, rightCell, begin, beginCell);
                break;
            case (false, true, true):
                TriangulateCornerRiverFlowThrough(right, rightCell, begin, beginCell, left, leftCell);
                break;
            case (true, true, true):
                TriangulateCornerRiverSeparation(begin, beginCell, left, leftCell, right, rightCell);
                break;
        }
    }

    /// <summary>The end of a river that runs between left and right.</summary>
    internal void TriangulateCornerRiverBegin(
        Vector3 begin, HexCell beginCell, Vector3 left, HexCell leftCell, Vector3 right, HexCell rightCell)
    {
        var (bank, bankColor) = (Terrace(left, right), Terrace(leftCell, rightCell));
        if (beginCell.IsUnderWater)
        {
            var (leftShore, leftColor) = Shore(left, leftCell);
            var (rightShore, rightColor) = Shore(right, rightCell);
            // Shore points lie three tenths of the way from begin to the land and are perturbed
            // already, so only begin is still to be perturbed.
            AddTriangle(begin, leftShore, rightShore, true, false, false);
            AddTriangleColor(beginCell.color, leftColor, rightColor);
            AddTriangle(leftShore, left, bank, bPerturb1: false);
            AddTriangleColor(leftColor, leftCell.color, bankColor);
            return;
        }

        // The weights add up to 1 and favour begin: heights 0, 5, 5 put the centre at 2. It stays
        // unperturbed, and every triangle round it has to perturb it.
        var center = 0.6f * begin + 0.2f * left + 0.2f * right;
        var centerColor = 0.6f * beginCell.color + 0.2f * leftCell.color + 0.2f * rightCell.color;
        DrySide(begin, beginCell, left, leftCell);
        DrySide(right, rightCell, begin, beginCell);
        AddTriangle(center, left, bank);
        AddTriangleColor(centerColor, leftCell.color, bankColor);
        // Missing data is only reported. The shape does not depend on it, so the second half of
        // the river's side is added all the same.
        if (leftCell.GetRiverData(rightCell) == null)
            Log.Error("data is null!!");
        AddTriangle(center, bank, right);
        AddTriangleColor(centerColor, bankColor, rightCell.color);

        (Vector3, Color) Shore(Vector3 land, HexCell cell) =>
            (0.7f * HexMetrics.Perturb(begin) + 0.3f * HexMetrics.Perturb(land), 0.7f * RIVER_COLOR + 0.3f * cell.color);

        void DrySide(Vector3 from, HexCell fromCell, Vector3 to, HexCell toCell)
        {
            if (EdgeBetween(fromCell, toCell) == HexEdgeType.Slope)
            {
                // The last argument is true because the centre is a raw point, unlike a cliff's
                // boundary.
                TriangulateBoundaryTriangle(from, fromCell, to, toCell, center, centerColor, true);
                return;
            }
            AddTriangle(center, from, to);
            AddTriangleColor(centerColor, fromCell.color, toCell.color);
        }
    }

    /// <summary>A river that bends round begin.</summary>
    internal void TriangulateCornerRiverFlowThrough(
        Vector3 begin, HexCell beginCell, Vector3 left, HexCell leftCell, Vector3 right, HexCell rightCell) =>
        TriangulateCornerTerraces(begin, beginCell, left, leftCell, right, rightCell);

    /// <summary>Three banks, and the bed between them.</summary>
    internal void TriangulateCornerRiverSeparation(
        Vector3 begin, HexCell beginCell, Vector3 left, HexCell leftCell, Vector3 right, HexCell rightCell)
    {
        // Each call puts another cell first and keeps the clockwise order. It returns that cell's
        // foot towards its left and then its right neighbour, hence the order of the names.
        var (beginToLeft, beginToRight) = Bank(begin, beginCell, left, leftCell, right, rightCell);
        var (rightToBegin, rightToLeft) = Bank(right, rightCell, begin, beginCell, left, leftCell);
        var (leftToRight, leftToBegin) = Bank(left, leftCell, right, rightCell, begin, beginCell);
        // The six feet form a ring, beginToRight, beginToLeft, leftToBegin, leftToRight,
        // rightToLeft, rightToBegin, which takes 6 - 2 = 4 triangles. Each keeps the ring's
        // direction, so that all face the same way.
        Bed(beginToRight, beginToLeft, rightToBegin);
        Bed(beginToLeft, leftToBegin, rightToBegin);
        Bed(rightToLeft, rightToBegin, leftToBegin);
        Bed(leftToRight, rightToLeft, leftToBegin);

        (Vector3, Vector3) Bank(Vector3 b, HexCell bCell, Vector3 l, HexCell lCell, Vector3 r, HexCell rCell)
        {
            // The top of the bank is discarded, as the bed joins only the feet.
            TriangulateRiverSeparationStep1_2(
                b, bCell, l, lCell, r, rCell, bCell.GetRiverData(lCell), bCell.GetRiverData(rCell),
                out _, out _, out var v3, out var v4);
            return (v3, v4);
        }

        void Bed(Vector3 v1, Vector3 v2, Vector3 v3)
        {
            AddTriangle(v1, v2, v3);
            AddTriangleColor(RIVER_COLOR);
        }
    }

    /// <summary>One cell's bank where three rivers meet: v1-v2 is its top, and v3-v4 its foot.</summary>
    internal void TriangulateRiverSeparationStep1_2(
        Vector3 begin, HexCell beginCell, Vector3 left, HexCell leftCell, Vector3 right, HexCell rightCell,
        RiverData? bl, RiverData? br, out Vector3 v1, out Vector3 v2, out Vector3 v3, out Vector3 v4)
    {
        (v1, v2) = TriangulateFirstTerrace(begin, beginCell, left, leftCell, right, rightCell);
        (v3, v4) = (Foot(left, leftCell, bl), Foot(right, rightCell, br));
        // The foot lies twice as far from begin as the other cell's point, at a height of its own.
        // Without data, elevations 3 and 1 give 1 - 2 = -1, and the cell across the river gets the
        // same height, since the lower elevation counts for both.
        AddQuad(v1, v2, v3, v4);
        // The terrace colours run along the top and the river's colour along the foot, where the
        // bank meets the bed.
        AddQuadColor(Terrace(beginCell, leftCell), Terrace(beginCell, rightCell), RIVER_COLOR, RIVER_COLOR);

        // Without data the river lies where a new one would: level with its lower cell.
        Vector3 Foot(Vector3 towards, HexCell cell, RiverData? river) => (begin + 2 * (towards - begin)) with
        {
            y = (river?.height ?? Math.Min(beginCell.elevation, cell.elevation)) - HexMetrics.riverDepth,
        };
    }
}
