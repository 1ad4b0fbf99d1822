using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VeltEngine.UI;

/// <summary>The triangles of a graphic, in the space of its rectangle.</summary>
public sealed class VertexBuffer
{
    private readonly List<UIVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _vertices.Count;

    /// <summary>The vertices, to read or to change in place; void once another is added.</summary>
    public Span<UIVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>Returns the new vertex's index.</summary>
    public int AddVertex(in UIVertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public int AddVertex(Vector3 position, Color32 color, Vector2 uv) => AddVertex(new UIVertex(position, color, uv));

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds four vertices that run round a quad.</summary>
    public void AddQuad(params ReadOnlySpan<UIVertex> corners) => corners[..4].CopyTo(AddQuads(1));

    /// <summary>Adds a rectangle in the order upper left, upper right, lower right, lower left.</summary>
    public void AddRect(Rect rect, Color32 color, Rect uv) => AddQuad(
        new UIVertex(new Vector3(rect.XMin, rect.YMax, 0), color, new Vector2(uv.XMin, uv.YMax)),
        new UIVertex(rect.Max, color, uv.Max),
        new UIVertex(new Vector3(rect.XMax, rect.YMin, 0), color, new Vector2(uv.XMax, uv.YMin)),
        new UIVertex(rect.Min, color, uv.Min));

    /// <summary>Appends another buffer's triangles and returns the copies of its vertices.</summary>
    public Span<UIVertex> Append(VertexBuffer other)
    {
        var first = _vertices.Count;
        _vertices.AddRange(other._vertices);
        foreach (var index in other.Indices)
            _indices.Add(first + index);
        return Vertices[first..];
    }

    /// <summary>Adds that many quads in one go, and returns their vertices for filling in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal Span<UIVertex> AddQuads(int count)
    {
        var (first, next) = (_vertices.Count, _indices.Count);
        CollectionsMarshal.SetCount(_vertices, first + 4 * count);
        CollectionsMarshal.SetCount(_indices, next + 6 * count);
        var indices = CollectionsMarshal.AsSpan(_indices);
        for (var corner = first; next < indices.Length; corner += 4, next += 6)
        {
            (indices[next], indices[next + 1], indices[next + 2]) = (corner, corner + 1, corner + 2);
            (indices[next + 3], indices[next + 4], indices[next + 5]) = (corner + 2, corner + 3, corner);
        }

        return Vertices[first..];
    }

    internal void CopyFrom(VertexBuffer other, in Matrix4 matrix)
    {
        CopyFrom(other);
        foreach (ref var vertex in Vertices)
            vertex.Position = matrix.MultiplyPointAffine(vertex.Position);
    }

    internal void CopyFrom(VertexBuffer other)
    {
        Clear();
        _vertices.AddRange(other._vertices);
        _indices.AddRange(other._indices);
    }

    internal bool IsWhole() => !Indices.ContainsAnyExceptInRange(0, VertexCount - 1) && (VertexCount > 0 || Indices.IsEmpty);

    internal Rect Bounds()
    {
        if (_vertices.Count == 0)
            return default;

        Vector2 min = _vertices[0].Position, max = min;
        foreach (ref readonly var vertex in Vertices)
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        return new Rect(min, max - min);
    }
}
