using VeltEngine;

namespace HexMap;

/// <summary>The water of one chunk: its cells' solid cores, and the bridges and corners between them.</summary>
public sealed class HexWater : HexSurface
{
    public static readonly Color BLACK_WATER_COLOR = new(1, 1, 1, 0);
    public static readonly Color WATER_COLOR = new(1, 1, 1, 0);

    /// <summary>Receives the sides that face land.</summary>
    public HexWaterShore waterShore = null!;

    public override void Prepare()
    {
        base.Prepare();
        waterShore.Prepare();
    }

    public override void FinishTriangulate() => waterShore.FinishTriangulate();

    public override void Apply()
    {
        base.Apply();
        waterShore.Apply();
    }

    public override void Destroy()
    {
        waterShore?.Destroy();
        base.Destroy();
    }

    /// <summary>One sixth of a cell's solid core.</summary>
    public void Triangulate(HexDirection dir, HexCell cell, Vector3 center)
    {
        center.y = cell.WaterSurfaceY;
        AddTriangle(center, center + HexMetrics.GetFirstSolidCorner(dir), center + HexMetrics.GetSecondSolidCorner(dir));
        AddTriangleColor(ColorOf(cell));
    }

    /// <summary>What lies beyond the solid edge from v1 to v2: open water or a shore, and the corner that follows it.</summary>
    public void TriangulateConnection(HexDirection direction, HexCell cell, Vector3 v1, Vector3 v2)
    {
        if (cell.GetNeighbor(direction) is not { } neighbor)
            return;
        v1.y = v2.y = cell.WaterSurfaceY;
        var bridge = HexMetrics.GetBridge(direction);
        var corner = v2 + HexMetrics.GetBridge(direction.Next());
        var next = cell.GetNeighbor(direction.Next());
        var (near, far) = (ColorOf(cell), ColorOf(neighbor));

        if (!neighbor.IsUnderWater)
        {
            waterShore.AddQuad(v1, v2, v1 + bridge, v2 + bridge);
            waterShore.AddQuadUV(0, 1, 0, 1);
            waterShore.AddQuadColor(near, near, WATER_COLOR, WATER_COLOR);
            waterShore.AddTriangle(v2, v2 + bridge, corner);
            waterShore.AddTriangleUV(Vector2.Zero, Vector2.Up, next is { IsUnderWater: false } ? Vector2.Up : Vector2.Zero);
            waterShore.AddTriangleColor(near, far, ColorOf(next ?? neighbor));
            return;
        }

        // Two cells share a bridge and three a corner, and only one of them builds it.
        if (direction <= HexDirection.SE)
        {
            AddQuad(v1, v2, v1 + bridge, v2 + bridge);
            AddQuadColor(near, near, far, far);
        }
        if (direction <= HexDirection.E && next is { IsUnderWater: true })
        {
            AddTriangle(v2, v2 + bridge, corner);
            AddTriangleColor(near, far, ColorOf(next));
        }
    }

    private static Color ColorOf(HexCell cell) => cell.IsBlackWater ? BLACK_WATER_COLOR : WATER_COLOR;
}
