using VeltEngine;

/// <summary>A load test: draws a template's mesh many times in one instanced call, at new random places every frame.</summary>
internal sealed class TestFrame : Behaviour
{
    public SceneObject template = null!;
    public int instanceCount;
    public float range;

    private Matrix4[] _matrices = [];

    protected override void Update()
    {
        if (_matrices.Length != instanceCount)
            _matrices = new Matrix4[instanceCount];
        foreach (ref var matrix in _matrices.AsSpan())
        {
            matrix = Matrix4.TRS(
                Rng.InsideUnitSphere * range, Quaternion.LookRotation(Rng.InsideUnitSphere), Vector3.One * Rng.Range(-2f, 2f));
        }
        Graphics.DrawMeshInstanced(
            template.GetComponentInChildren<MeshFilter>()!.SharedMesh!, 0,
            template.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!, _matrices);
    }
}
