using VeltEngine;

namespace HexMap;

/// <summary>A shore with a second set of texture coordinates, for the flow of a river that meets it.</summary>
public sealed class HexWaterEstuary : HexWaterShore
{
    private List<Vector2>? uv2s;

    protected override string MeshName => "Hex Mesh Water Estuary";

    public override void Prepare()
    {
        base.Prepare();
        Take(out uv2s);
    }

    public override void Apply()
    {
        base.Apply();
        mesh.SetUvs(1, uv2s!);
        Return(ref uv2s);
    }

    public void AddTriangleUV2(Vector2 uv1, Vector2 uv2, Vector3 uv3) => uv2s!.AddRange(uv1, uv2, uv3);

    public void AddQuadUV2(Vector2 uv1, Vector2 uv2, Vector3 uv3, Vector3 uv4) => uv2s!.AddRange(uv1, uv2, uv3, uv4);
}
