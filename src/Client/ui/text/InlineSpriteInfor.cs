/*
 * Carries one sprite's corner, size and atlas rectangle, and writes them to a mesh as two
 * triangles.
 */
using VeltEngine;
using VeltEngine.UI;

/// <summary>A sprite's quad, ready for the mesh.</summary>
/// <param name="textpos">Its lower left corner.</param>
internal readonly record struct InlineSpriteInfor(Vector3 textpos, Vector2 size, Rect uv)
{
    public void AddTo(VertexBuffer mesh, Color32 color)
    {
        var first = mesh.AddVertex(textpos, color, uv.Min);
        mesh.AddVertex(textpos + new Vector3(size.x, size.y, 0), color, uv.Max);
        mesh.AddVertex(textpos + new Vector3(size.x, 0, 0), color, new Vector2(uv.XMax, uv.YMin));
        mesh.AddVertex(textpos + new Vector3(0, size.y, 0), color, new Vector2(uv.XMin, uv.YMax));
        // Both triangles share the diagonal from lower left to upper right and wind clockwise;
        // swapping the vertices above would break this.
        mesh.AddTriangle(first, first + 1, first + 2);
        mesh.AddTriangle(first + 1, first, first + 3);
    }
}
