/*
 * Keeps one upward normal per vertex as triangles and quads are added, leaving the matching
 * colours to the caller.
 */
using VeltEngine;

namespace HexMap;

/// <summary>What the kinds of water share: coloured vertices that face up, and quads that are always perturbed.</summary>
public abstract class HexSurface : HexMeshBase
{
    protected override string MeshName => "Hex Mesh Water";

    public override void Prepare()
    {
        // Not the base Prepare, which would also take uvs; while that list is null, Apply skips
        // it.
        PrepareGeometry();
        Take(out normals);
        Take(out colors);
    }

    public override void AddTriangle(
        Vector3 v1, Vector3 v2, Vector3 v3, bool bPerturb1 = true, bool bPerturb2 = true, bool bPerturb3 = true)
    {
        base.AddTriangle(v1, v2, v3, bPerturb1, bPerturb2, bPerturb3);
        normals!.AddRange(Vector3.Up, Vector3.Up, Vector3.Up);
    }

    public override void AddQuad(
        Vector3 v1, Vector3 v2, Vector3 v3, Vector3 v4,
        bool bPerturb1 = true, bool bPerturb2 = true, bool bPerturb3 = true, bool bPerturb4 = true)
    {
        // Passing no flags leaves the base defaults, all true. The base adds its four vertices
        // without calling AddTriangle, so no normals are added twice.
        base.AddQuad(v1, v2, v3, v4);
        normals!.AddRange(Vector3.Up, Vector3.Up, Vector3.Up, Vector3.Up);
    }
}
