using VeltEngine;

namespace HexMap;

/// <summary>A flat overlay on a set of cells. Its colour is its material's.</summary>
public sealed class HexRegion : HexMeshBase
{
    private const float Height = 0.1f;

    protected override string MeshName => "Hex Mesh Region";

    public override void Prepare() => PrepareGeometry();

    /// <summary>Adds the whole hexagon around a cell's centre.</summary>
    public void Triangulate(Vector3 center)
    {
        center.y = Height;
        int first = vertices!.Count;
        vertices.Add(center);
        for (int side = 0; side < 6; side++)
        {
            vertices.Add(center + HexMetrics.corners[side]);
            triangles!.AddRange(first, first + 1 + side, first + 1 + (side + 1) % 6);
        }
    }

    /// <summary>Perturbs all four corners, whatever the flags.</summary>
    public override void AddQuad(
        Vector3 v1, Vector3 v2, Vector3 v3, Vector3 v4,
        bool bPerturb1 = true, bool bPerturb2 = true, bool bPerturb3 = true, bool bPerturb4 = true) =>
        base.AddQuad(v1, v2, v3, v4);
}
