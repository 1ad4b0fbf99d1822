using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VeltEngine.UI;

/// <summary>
/// Cuts triangles to a rectangle. Done before drawing, it works with any material, splits no batch and spares the hidden pixels.
/// </summary>
internal sealed class TriangleClipper
{
    // Each of the four edges can add one corner to a triangle; the rest is room for rounding errors.
    private const int MaxCorners = 16;

    private readonly List<byte> _outside = [];
    private readonly List<int> _newIndices = [];

    /// <summary>Gives the target what the window shows of the moved source. The rest, however much, is never copied.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Clip(VertexBuffer source, in Matrix4 matrix, Rect window, VertexBuffer target)
    {
        target.Clear();
        var vertices = source.Vertices;
        CollectionsMarshal.SetCount(_outside, vertices.Length);
        var outside = CollectionsMarshal.AsSpan(_outside);
        int any = 0, all = ~0;
        for (var i = 0; i < vertices.Length; i++)
        {
            outside[i] = Outside(matrix.MultiplyPointAffine(vertices[i].Position), window);
            (any, all) = (any | outside[i], all & outside[i]);
        }

        if (all != 0 || window.width <= 0 || window.height <= 0)
            return;
        if (any == 0)
        {
            target.CopyFrom(source, matrix);
            return;
        }

        CollectionsMarshal.SetCount(_newIndices, vertices.Length);
        CollectionsMarshal.AsSpan(_newIndices).Fill(-1);
        var indices = source.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((outside[a] & outside[b] & outside[c]) != 0)
                continue;
            if ((outside[a] | outside[b] | outside[c]) != 0)
            {
                AddCut([vertices[a].Moved(matrix), vertices[b].Moved(matrix), vertices[c].Moved(matrix)], window, target);
                continue;
            }

            foreach (var index in indices.Slice(i, 3))
            {
                if (_newIndices[index] < 0)
                    _newIndices[index] = target.AddVertex(vertices[index].Moved(matrix));
            }

            target.AddTriangle(_newIndices[a], _newIndices[b], _newIndices[c]);
        }
    }

    /// <summary>One bit for each edge that the point lies beyond.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Outside(Vector3 point, in Rect window) =>
        (byte)((point.x < window.XMin ? 1 : 0) | (point.x > window.XMax ? 2 : 0)
            | (point.y < window.YMin ? 4 : 0) | (point.y > window.YMax ? 8 : 0));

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
}
