using System.Runtime.InteropServices;

namespace VeltEngine.UI;

/// <summary>
/// Cuts triangles to a rectangle. Done before drawing, it works with any material, splits no batch and spares the hidden pixels.
/// </summary>
internal sealed class TriangleClipper
{
    // Each of the four edges can add one corner to a triangle; the rest is room for rounding errors.
    private const int MaxCorners = 16;

    private readonly VertexBuffer _source = new();
    private readonly List<int> _newIndices = [];

    public void Clip(VertexBuffer buffer, Rect window)
    {
        _source.CopyFrom(buffer);
        buffer.Clear();
        CollectionsMarshal.SetCount(_newIndices, _source.VertexCount);
        CollectionsMarshal.AsSpan(_newIndices).Fill(-1);

        var vertices = _source.Vertices;
        var indices = _source.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            int outA = Outside(vertices[a], window), outB = Outside(vertices[b], window), outC = Outside(vertices[c], window);
            if ((outA | outB | outC) == 0)
                buffer.AddTriangle(Keep(a, buffer), Keep(b, buffer), Keep(c, buffer));
            else if ((outA & outB & outC) == 0)
                AddCut([vertices[a], vertices[b], vertices[c]], window, buffer);
        }
    }

    /// <summary>One bit for each edge that the vertex lies beyond.</summary>
    private static int Outside(in UIVertex vertex, in Rect window) =>
        (vertex.Position.x < window.XMin ? 1 : 0) | (vertex.Position.x > window.XMax ? 2 : 0)
        | (vertex.Position.y < window.YMin ? 4 : 0) | (vertex.Position.y > window.YMax ? 8 : 0);

    private static void AddCut(ReadOnlySpan<UIVertex> triangle, Rect window, VertexBuffer buffer)
    {
        Span<UIVertex> one = stackalloc UIVertex[MaxCorners], other = stackalloc UIVertex[MaxCorners];
        var polygon = Cut(triangle, one, 0, window.XMin, 1);
        polygon = Cut(polygon, other, 0, window.XMax, -1);
        polygon = Cut(polygon, one, 1, window.YMin, 1);
        polygon = Cut(polygon, other, 1, window.YMax, -1);
        if (polygon.Length < 3)
            return;

        var first = buffer.VertexCount;
        foreach (ref readonly var corner in polygon)
            buffer.AddVertex(corner);
        for (var i = 2; i < polygon.Length; i++)
            buffer.AddTriangle(first, first + i - 1, first + i);
    }

    private static Span<UIVertex> Cut(ReadOnlySpan<UIVertex> polygon, Span<UIVertex> output, int axis, float edge, float inward)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            UIVertex from = polygon[i], to = polygon[(i + 1) % polygon.Length];
            float fromDepth = (from.Position[axis] - edge) * inward, toDepth = (to.Position[axis] - edge) * inward;
            if (fromDepth >= 0)
                output[count++] = from;

            // Always from the inner end, so two triangles that share the side get the very same point.
            if (fromDepth > 0 && toDepth < 0)
                output[count++] = UIVertex.Lerp(from, to, fromDepth / (fromDepth - toDepth));
            else if (fromDepth < 0 && toDepth > 0)
                output[count++] = UIVertex.Lerp(to, from, toDepth / (toDepth - fromDepth));
        }

        return output[..count];
    }

    private int Keep(int index, VertexBuffer buffer)
    {
        if (_newIndices[index] < 0)
            _newIndices[index] = buffer.AddVertex(_source.Vertices[index]);
        return _newIndices[index];
    }
}
