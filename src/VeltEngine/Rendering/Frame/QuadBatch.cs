namespace VeltEngine;

/// <summary>The quads of one pass in one mesh. Corners stay where they were added; only the indices follow the sorting.</summary>
internal sealed class QuadBatch
{
    public const int IndicesPerQuad = 6;

    private readonly GrowingBuffer<QuadVertex> _corners = new();
    private readonly GrowingBuffer<int> _indices = new();

    public Mesh Mesh { get; } = new() { Name = "Quads" };

    public int IndexCount => _corners.Count / 4 * IndicesPerQuad;

    public Span<QuadVertex> Add(int count) => _corners.Append(count * 4);

    /// <summary>Puts a range of the added quads next in line and answers its first index there.</summary>
    public int Place(int firstIndex, int indexCount)
    {
        var start = _indices.Count;
        var indices = _indices.Append(indexCount);
        for (int i = 0, corner = firstIndex / IndicesPerQuad * 4; i < indexCount; i += IndicesPerQuad, corner += 4)
        {
            indices[i] = indices[i + 3] = corner;
            indices[i + 1] = corner + 1;
            indices[i + 2] = indices[i + 4] = corner + 2;
            indices[i + 5] = corner + 3;
        }

        return start;
    }

    public void FillMesh()
    {
        var corners = _corners.Span;
        var positions = Mesh.WriteVertices(corners.Length);
        var uvs = Mesh.WriteUvs(0, corners.Length);
        var colors = Mesh.WriteColors(corners.Length);
        for (var i = 0; i < corners.Length; i++)
            (positions[i], uvs[i], colors[i]) = corners[i];
        Mesh.SetTriangles(_indices.Span);
    }

    public void Clear()
    {
        _corners.Clear();
        _indices.Clear();
    }
}
