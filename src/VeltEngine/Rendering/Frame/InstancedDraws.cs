/*
 * Keeps the requests of a frame with their matrices packed into one shared buffer, and replays
 * them for each camera that submits until Clear drops both.
 */
namespace VeltEngine;

/// <summary>The instanced draws that were asked for during this frame.</summary>
internal sealed class InstancedDraws : IDrawSource
{
    private readonly List<(Mesh Mesh, int SubMesh, Material Material, int Layer, int First, int Count)> _requests = [];
    private readonly GrowingBuffer<Matrix4> _matrices = new();

    public void Add(Mesh mesh, int subMesh, Material material, ReadOnlySpan<Matrix4> matrices, int layer)
    {
        // Must come before the append, since the current count is the start: with 10 matrices
        // stored, 3 more become first 10, count 3.
        _requests.Add((mesh, subMesh, material, layer, _matrices.Count, matrices.Length));
        matrices.CopyTo(_matrices.Append(matrices.Length));
    }

    public void Submit(Camera camera, DrawList draws)
    {
        foreach (var (mesh, subMesh, material, layer, first, count) in _requests)
        {
            if (count == 0 || !camera.Sees(layer) || !mesh.Exists() || subMesh >= mesh.SubMeshCount)
                continue;

            var instances = _matrices.Memory.Slice(first, count);
            // The position of the first instance sets the sorting depth of them all.
            draws.BeginGroup(0, 0, instances.Span[0].MultiplyPointAffine(default));
            draws.Add(new Draw(mesh, subMesh, material, Matrix4.Identity) { Instances = instances });
        }
    }

    public void Clear()
    {
        _requests.Clear();
        _matrices.Clear();
    }
}
