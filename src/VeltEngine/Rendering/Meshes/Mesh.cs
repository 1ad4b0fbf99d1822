using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VeltEngine;

/// <summary>
/// Triangles in one or more sub-meshes. Array properties hand out and take copies. A vertex stream whose length differs from
/// the positions' is kept but not drawn.
/// </summary>
public sealed partial class Mesh : EngineObject
{
    private readonly GrowingBuffer<Vector3> _positions = new();
    private readonly GrowingBuffer<Vector3> _normals = new();
    private readonly GrowingBuffer<Color> _colors = new();
    private readonly GrowingBuffer<Vector2> _uv0 = new();
    private readonly GrowingBuffer<Vector2> _uv1 = new();
    private Bounds? _bounds;

    public int VertexCount => _positions.Count;

    [Stored]
    public Vector3[] Vertices { get => _positions.Span.ToArray(); set => SetVertices(value); }

    [Stored]
    public Vector3[] Normals { get => _normals.Span.ToArray(); set => SetNormals(value); }

    [Stored]
    public Color[] Colors { get => _colors.Span.ToArray(); set => SetColors(value); }

    [Stored]
    public Vector2[] Uv0 { get => _uv0.Span.ToArray(); set => SetUvs(0, value); }

    [Stored]
    public Vector2[] Uv1 { get => _uv1.Span.ToArray(); set => SetUvs(1, value); }

    /// <summary>One for each vertex of a skinned mesh. Not a copy.</summary>
    [Stored]
    public BoneWeight[] BoneWeights { get; set; } = [];

    /// <summary>For each bone, the matrix from the mesh's space into the bone's. Not a copy.</summary>
    [Stored]
    public Matrix4[] BindPoses { get; set; } = [];

    [Stored]
    public string[] BlendShapeNames { get; set; } = [];

    /// <summary>The box around the vertices. One that is set holds until the vertices change.</summary>
    public Bounds Bounds { get => _bounds ??= Geometry.Enclose(_positions.Span); set => _bounds = value; }

    /// <summary>Rises with every change, for those that keep something made from the mesh.</summary>
    internal int Version { get; private set; }

    internal ReadOnlySpan<Vector3> VertexSpan => _positions.Span;
    internal ReadOnlySpan<Vector3> NormalSpan => _normals.Span;
    internal ReadOnlySpan<Color> ColorSpan => _colors.Span;
    internal ReadOnlySpan<Vector2> Uv0Span => _uv0.Span;
    internal ReadOnlySpan<Vector2> Uv1Span => _uv1.Span;

    public void SetVertices(ReadOnlySpan<Vector3> vertices) => vertices.CopyTo(WriteVertices(vertices.Length));

    [OverloadResolutionPriority(-1)]
    public void SetVertices(List<Vector3> vertices) => SetVertices(CollectionsMarshal.AsSpan(vertices));

    public void SetNormals(ReadOnlySpan<Vector3> normals) => normals.CopyTo(WriteNormals(normals.Length));

    [OverloadResolutionPriority(-1)]
    public void SetNormals(List<Vector3> normals) => SetNormals(CollectionsMarshal.AsSpan(normals));

    public void SetColors(ReadOnlySpan<Color> colors) => colors.CopyTo(WriteColors(colors.Length));

    [OverloadResolutionPriority(-1)]
    public void SetColors(List<Color> colors) => SetColors(CollectionsMarshal.AsSpan(colors));

    public void SetUvs(int channel, ReadOnlySpan<Vector2> uvs) => uvs.CopyTo(WriteUvs(channel, uvs.Length));

    [OverloadResolutionPriority(-1)]
    public void SetUvs(int channel, List<Vector2> uvs) => SetUvs(channel, CollectionsMarshal.AsSpan(uvs));

    /// <summary>Empties the mesh, which keeps its room for the next filling.</summary>
    public void Clear()
    {
        WriteVertices(0);
        _normals.Clear();
        _colors.Clear();
        _uv0.Clear();
        _uv1.Clear();
        _indices.Clear();
        _subMeshSizes.Clear();
        BoneWeights = [];
    }

    public void RecalculateBounds() => _bounds = null;

    /// <summary>Gives each vertex the mean normal of the triangles that share it, weighted by their areas.</summary>
    public void RecalculateNormals()
    {
        var positions = _positions.Span;
        var normals = WriteNormals(positions.Length);
        normals.Clear();
        var indices = _indices.Span;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var normal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += normal;
            normals[b] += normal;
            normals[c] += normal;
        }

        foreach (ref var normal in normals)
            normal = Geometry.Direction(normal);
    }

    public Mesh Copy() => new()
    {
        Name = Name,
        Vertices = Vertices,
        Normals = Normals,
        Colors = Colors,
        Uv0 = Uv0,
        Uv1 = Uv1,
        Indices = Indices,
        SubMeshSizes = SubMeshSizes,
        BoneWeights = [.. BoneWeights],
        BindPoses = [.. BindPoses],
        BlendShapeNames = [.. BlendShapeNames],
    };

    // The Write methods size a stream and hand it out to be filled in place.
    internal Span<Vector3> WriteVertices(int count)
    {
        _bounds = null;
        return Write(_positions, count);
    }

    internal Span<Vector3> WriteNormals(int count) => Write(_normals, count);

    internal Span<Color> WriteColors(int count) => Write(_colors, count);

    internal Span<Vector2> WriteUvs(int channel, int count) => channel switch
    {
        0 => Write(_uv0, count),
        1 => Write(_uv1, count),
        _ => throw new ArgumentOutOfRangeException(nameof(channel), channel, "A mesh has the texture channels 0 and 1."),
    };

    private Span<T> Write<T>(GrowingBuffer<T> stream, int count)
    {
        Version++;
        return stream.Resize(count);
    }
}
