/*
 * Keeps the triangle indices of all sub-meshes end to end in one buffer, with their sizes in a
 * second. A sub-mesh's start is not stored: RangeOf adds up the sizes before it, and reading,
 * replacing and cutting rely on that. Once there are sizes, they must add up to the number of
 * indices, so a change to one buffer needs the matching change to the other.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VeltEngine;

public sealed partial class Mesh
{
    private readonly GrowingBuffer<int> _indices = new();

    // Empty while one sub-mesh holds all the indices.
    private readonly GrowingBuffer<int> _subMeshSizes = new();

    /// <summary>The indices of all sub-meshes, three to a clockwise triangle. Setting them leaves one sub-mesh.</summary>
    public int[] Triangles
    {
        get => Indices;
        set => value.CopyTo(WriteTriangles(value.Length));
    }

    public int SubMeshCount
    {
        get => Math.Max(1, _subMeshSizes.Count);
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            // Writes down the size of the single implied sub-mesh, which would otherwise be lost
            // once there are more.
            if (_subMeshSizes.Count == 0)
                _subMeshSizes.Add(_indices.Count);
            // Must run while the old sizes stand. With sizes 6, 3 and 9, a count of 2 keeps the
            // first 9 indices.
            if (value < _subMeshSizes.Count)
                _indices.Resize(RangeOf(value).First);

            var old = Math.Min(_subMeshSizes.Count, value);
            // Resizing can bring back old contents, so sub-meshes that are gained are set to size
            // 0.
            Write(_subMeshSizes, value)[old..].Clear();
        }
    }

    [Stored]
    internal int[] Indices { get => _indices.Span.ToArray(); set => value.CopyTo(Write(_indices, value.Length)); }

    [Stored]
    internal int[] SubMeshSizes { get => _subMeshSizes.Span.ToArray(); set => value.CopyTo(Write(_subMeshSizes, value.Length)); }

    internal ReadOnlySpan<int> IndexSpan => _indices.Span;

    public int[] GetTriangles(int subMesh) => TriangleSpan(subMesh).ToArray();

    [OverloadResolutionPriority(-1)]
    public void SetTriangles(List<int> triangles, int subMesh = 0) => SetTriangles(CollectionsMarshal.AsSpan(triangles), subMesh);

    public void SetTriangles(ReadOnlySpan<int> triangles, int subMesh = 0)
    {
        var (first, count) = RangeOf(subMesh);
        var tail = _indices.Count - first - count;
        var total = first + triangles.Length + tail;
        // The buffer only grows at first, so the tail is still there to be moved. With sizes 6, 3
        // and 9, giving sub-mesh 1 twelve indices makes a total of 27 and moves the tail from 9 to
        // 18. For a shorter list, the Write below cuts off the rest.
        var room = _indices.Resize(Math.Max(total, _indices.Count));
        room.Slice(first + count, tail).CopyTo(room[(first + triangles.Length)..]);
        triangles.CopyTo(room[first..]);
        Write(_indices, total);
        if (_subMeshSizes.Count > 0)
            _subMeshSizes.Span[subMesh] = triangles.Length;
    }

    /// <summary>Sizes the indices as one sub-mesh and hands them out to be filled in place.</summary>
    internal Span<int> WriteTriangles(int indexCount)
    {
        _subMeshSizes.Clear();
        return Write(_indices, indexCount);
    }

    internal ReadOnlySpan<int> TriangleSpan(int subMesh)
    {
        var (first, count) = RangeOf(subMesh);
        // A view into the buffer, not a copy, so use it before the indices change.
        return _indices.Span.Slice(first, count);
    }

    /// <summary>Where a sub-mesh lies among all the indices.</summary>
    internal (int First, int Count) RangeOf(int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(subMesh, SubMeshCount);
        var sizes = _subMeshSizes.Span;
        // Without sizes SubMeshCount is 1, so only sub-mesh 0 gets here, and it spans everything.
        if (sizes.IsEmpty)
            return (0, _indices.Count);

        var first = 0;
        foreach (var size in sizes[..subMesh])
            first += size;
        return (first, sizes[subMesh]);
    }
}
