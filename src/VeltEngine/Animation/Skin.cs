using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Simd = System.Numerics;

namespace VeltEngine;

/// <summary>What all the renderers of one skinned mesh share: its check, each bone's box, and the deforming itself.</summary>
internal sealed class Skin
{
    private readonly Mesh _mesh;
    private readonly int _version;
    private readonly BoneWeight[] _weights;
    private Mesh? _posed;

    public Skin(Mesh mesh)
    {
        (_mesh, _version, _weights, BindPoses) = (mesh, mesh.Version, mesh.BoneWeights, mesh.BindPoses);
        Reach = new Bounds?[BindPoses.Length];
        if (_weights.Length != mesh.VertexCount)
        {
            Fault = $"it has {_weights.Length} bone weights for {mesh.VertexCount} vertices";
            return;
        }

        for (int i = 0; i < _weights.Length; i++)
        {
            (BoneWeight w, Vector3 vertex) = (_weights[i], mesh.VertexSpan[i]);
            if (!Include(w.Bone0, w.Weight0, vertex) || !Include(w.Bone1, w.Weight1, vertex)
                || !Include(w.Bone2, w.Weight2, vertex) || !Include(w.Bone3, w.Weight3, vertex))
                Fault ??= $"vertex {i} names a bone beyond its {BindPoses.Length} bind poses";
        }
    }

    public Matrix4[] BindPoses { get; }

    /// <summary>For each bone, the box in the mesh's space round the vertices it moves; null if it moves none.</summary>
    public Bounds?[] Reach { get; }

    /// <summary>Why the mesh cannot be deformed, or null.</summary>
    public string? Fault { get; }

    public bool IsCurrentFor(Mesh mesh) =>
        mesh == _mesh && mesh.Version == _version && mesh.BoneWeights == _weights && mesh.BindPoses == BindPoses;

    /// <summary>
    /// The mesh moved by one matrix for each bone, good until the next call. A copy for each renderer would be most of the
    /// memory that a frame of a battle goes through.
    /// </summary>
    // Hot from the first frame of a battle on, so it does not wait to be recompiled.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Mesh Deform(ReadOnlySpan<Matrix4> pose)
    {
        Mesh target = _posed ??= _mesh.Copy();

        // The engine's columns are the library's rows, so the same memory means the same transform.
        ReadOnlySpan<Simd.Matrix4x4> bones = MemoryMarshal.Cast<Matrix4, Simd.Matrix4x4>(pose);
        ReadOnlySpan<Simd.Vector3> positions = MemoryMarshal.Cast<Vector3, Simd.Vector3>(_mesh.VertexSpan);
        ReadOnlySpan<Simd.Vector3> normals = MemoryMarshal.Cast<Vector3, Simd.Vector3>(_mesh.NormalSpan);
        Span<Simd.Vector3> movedPositions = MemoryMarshal.Cast<Vector3, Simd.Vector3>(target.WriteVertices(positions.Length));
        Span<Simd.Vector3> movedNormals = MemoryMarshal.Cast<Vector3, Simd.Vector3>(target.WriteNormals(normals.Length));

        for (int i = 0; i < positions.Length; i++)
        {
            ref readonly BoneWeight w = ref _weights[i];
            Simd.Matrix4x4 matrix = bones[w.Bone0];
            if (w.Weight0 < 1)
                matrix =
                    matrix * w.Weight0 + bones[w.Bone1] * w.Weight1 + bones[w.Bone2] * w.Weight2 + bones[w.Bone3] * w.Weight3;
            movedPositions[i] = Simd.Vector3.Transform(positions[i], matrix);
            if (i < normals.Length)
                movedNormals[i] = Simd.Vector3.TransformNormal(normals[i], matrix);
        }

        return target;
    }

    private bool Include(int bone, float weight, Vector3 vertex)
    {
        if ((uint)bone >= Reach.Length)
            return false;
        if (weight > 0)
        {
            Bounds box = Reach[bone] ?? new Bounds(vertex, Vector3.Zero);
            box.Encapsulate(vertex);
            Reach[bone] = box;
        }

        return true;
    }
}
