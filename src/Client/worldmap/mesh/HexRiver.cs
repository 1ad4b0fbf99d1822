using VeltEngine;

namespace HexMap;

/// <summary>The surfaces of rivers, with v running downstream. It has no mesh, and adds to the lists that it is given.</summary>
public sealed class HexRiver : HexSurface
{
    /// <summary>The v that one section takes up.</summary>
    public const float SECTION_V = 0.3f;

    private static readonly Vector2 _uv1 = new(0.33333f, 0), _inv_uv1 = new(0.33333f, 0.3f);
    private static readonly Vector2 _uv2 = new(0, 0.15f), _inv_uv2 = new(0, 0.15f);
    private static readonly Vector2 _uv3 = new(0.33333f, 0.3f), _inv_uv3 = new(0.33333f, 0);
    private static readonly Vector2 _uv4 = new(0.66667f, 0.3f), _inv_uv4 = new(0.66667f, 0);
    private static readonly Vector2 _uv5 = new(1, 0.15f), _inv_uv5 = new(1, 0.15f);
    private static readonly Vector2 _uv6 = new(0.66667f, 0), _inv_uv6 = new(0.66667f, 0.3f);

    /// <summary>Does nothing.</summary>
    public override void Prepare() { }

    /// <summary>Does nothing.</summary>
    public override void Apply() { }

    /// <summary>Always perturbed, and white.</summary>
    public override void AddQuad(
        Vector3 v1, Vector3 v2, Vector3 v3, Vector3 v4,
        bool bPerturb1 = true, bool bPerturb2 = true, bool bPerturb3 = true, bool bPerturb4 = true)
    {
        base.AddQuad(v1, v2, v3, v4);
        AddQuadColorWhite();
    }

    /// <summary>The level stretch along an edge.</summary>
    public void TriangulateRiverQuad(RiverData data, Vector3 v1, Vector3 v2, Vector3 v3, Vector3 v4, float y, bool bReversed)
    {
        AddQuad(v1 with { y = y }, v2 with { y = y }, v3 with { y = y }, v4 with { y = y });
        AddFlow((2 * data.index - 1) * SECTION_V, bReversed);
    }

    /// <summary>The stretch through a corner.</summary>
    public void TriangulateRiverFlowThrough(RiverData data, Vector3 v1, Vector3 v2, Vector3 v3, Vector3 v4, bool bReversed)
    {
        AddQuad(v1, v2, v3, v4);
        AddFlow(2 * data.index * SECTION_V, bReversed);
    }

    /// <summary>The spring, which fades in from v1.</summary>
    public void TriangulateRiverBegin(RiverData data, Vector3 v1, Vector3 v2, Vector3 v3, float y, bool bReversed)
    {
        AddTriangle(v1, v2 with { y = y }, v3 with { y = y });
        float start = 2 * data.index * SECTION_V;
        if (bReversed)
            AddTriangleUV(new(0.5f, start + SECTION_V), new(0, start), new(1, start));
        else
            AddTriangleUV(new(0.5f, 0), new(1, SECTION_V), new(0, SECTION_V));
        AddTriangleColor(Color.White.WithAlpha(0), Color.White, Color.White);
    }

    /// <summary>The six-sided pool where three rivers meet.</summary>
    public void TriangulateRiverSeparation(Vector3 v1, Vector3 v2, Vector3 v3, Vector3 v4, Vector3 v5, Vector3 v6, bool bReversed)
    {
        ReadOnlySpan<Vector3> points = [v1, v2, v3, v4, v5, v6];
        ReadOnlySpan<Vector2> uv = bReversed
            ? [_inv_uv1, _inv_uv2, _inv_uv3, _inv_uv4, _inv_uv5, _inv_uv6]
            : [_uv1, _uv2, _uv3, _uv4, _uv5, _uv6];
        ReadOnlySpan<(int, int, int)> faces = [(1, 0, 2), (0, 5, 2), (3, 2, 5), (4, 3, 5)];
        foreach (var (a, b, c) in faces)
        {
            AddTriangle(points[a], points[b], points[c]);
            AddTriangleUV(uv[a], uv[b], uv[c]);
            AddTriangleColorWhite();
        }
    }

    /// <summary>A fall from y1 that fades out at the water's surface, whatever y2 is.</summary>
    public void TriangulateWaterfallInWater(
        RiverData data, Vector3 v1, Vector3 v2, Vector3 v3, Vector3 v4, float y1, float y2, float waterY)
    {
        base.AddQuad(v1 with { y = y1 }, v2 with { y = y1 }, v3 with { y = waterY }, v4 with { y = waterY });
        AddQuadUV(0, 1, 0.8f, 1);
        AddQuadColor(Color.White, Color.White, Color.Clear, Color.Clear);
    }

    /// <summary>Does nothing, so no mesh is made.</summary>
    protected override void Wake() { }

    private void AddFlow(float start, bool reversed)
    {
        if (reversed)
            AddQuadUV(1, 0, start + SECTION_V, start);
        else
            AddQuadUV(0, 1, start, start + SECTION_V);
    }
}
