namespace VeltEngine;

public sealed partial class Mesh
{
    /// <summary>
    /// Makes one mesh of the parts: a single sub-mesh when merged, else one for each part. Every part brings its mesh's bind
    /// poses along, and its bone indices move up to match.
    /// </summary>
    public static Mesh Combine(IReadOnlyList<MeshPart> parts, bool mergeSubMeshes)
    {
        var combined = new Mesh();
        var weights = new List<BoneWeight>();
        var poses = new List<Matrix4>();
        foreach (var part in parts)
        {
            var used = combined.AppendTriangles(part, mergeSubMeshes);
            var source = part.Mesh;
            var start = combined.VertexCount;
            Gather(source._positions, combined._positions, default);
            Gather(source._normals, combined._normals, Vector3.Up);
            Gather(source._colors, combined._colors, Color.White);
            Gather(source._uv0, combined._uv0, default);
            Gather(source._uv1, combined._uv1, default);
            if (part.Matrix is { } matrix)
                combined.Move(start, matrix);

            var skinned = source.BoneWeights.Length == source.VertexCount;
            foreach (var vertex in used)
                weights.Add(skinned ? Shifted(source.BoneWeights[vertex], poses.Count) : default);
            poses.AddRange(source.BindPoses);

            // A stream that only some parts have is filled with its neutral value for the others.
            void Gather<T>(GrowingBuffer<T> from, GrowingBuffer<T> to, T neutral)
            {
                var present = from.Count == source.VertexCount;
                if (!present && to.Count == 0)
                    return;

                to.Append(start - to.Count).Fill(neutral);
                foreach (var vertex in used)
                    to.Add(present ? from.Span[vertex] : neutral);
            }
        }

        combined.BindPoses = [.. poses];
        combined.BoneWeights = poses.Count > 0 ? [.. weights] : [];
        return combined;
    }

    private static BoneWeight Shifted(BoneWeight weight, int by) =>
        weight with
        {
            Bone0 = weight.Bone0 + by,
            Bone1 = weight.Bone1 + by,
            Bone2 = weight.Bone2 + by,
            Bone3 = weight.Bone3 + by,
        };

    /// <summary>Answers the part's vertices that its triangles use, in the order in which they are to be appended.</summary>
    private int[] AppendTriangles(MeshPart part, bool merge)
    {
        var triangles = part.Mesh.GetTriangles(part.SubMesh);
        int[] used = [.. triangles.Distinct().Order()];
        foreach (var index in triangles)
            _indices.Add(VertexCount + Array.BinarySearch(used, index));
        if (part.Matrix is { } matrix && Geometry.Mirrors(matrix))
            _indices.Span[^triangles.Length..].Reverse();
        if (!merge)
            _subMeshSizes.Add(triangles.Length);
        return used;
    }

    private void Move(int firstVertex, in Matrix4 matrix)
    {
        foreach (ref var position in _positions.Span[firstVertex..])
            position = matrix.MultiplyPointAffine(position);
        if (_normals.Count == 0)
            return;

        var normalMatrix = matrix.Inverse.Transposed;
        foreach (ref var normal in _normals.Span[firstVertex..])
            normal = Geometry.Direction(normalMatrix.MultiplyVector(normal));
    }
}
