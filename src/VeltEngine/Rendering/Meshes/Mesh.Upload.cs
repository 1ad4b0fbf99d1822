namespace VeltEngine;

public sealed partial class Mesh
{
    private GpuObject? _gpuMesh;
    private int _uploadedVersion;
    private int _refusedVersion = -1;

    /// <summary>Brings the device's copy up to date. Answers 0 for a mesh that cannot be drawn.</summary>
    internal int Upload(Gpu gpu)
    {
        var live = _gpuMesh?.IsLiveOn(gpu) == true;
        if (live && _uploadedVersion == Version)
            return _gpuMesh!.Id;
        if (_refusedVersion == Version)
            return 0;

        // A driver would read outside its buffer.
        if (_indices.Span.ContainsAnyExceptInRange(0, VertexCount - 1) || VertexCount == 0)
        {
            _refusedVersion = Version;
            Log.Error($"Mesh \"{Name}\" is not drawn: a triangle names a vertex beyond its {VertexCount}.");
            return 0;
        }

        if (!live)
            _gpuMesh = gpu.Own(GpuObjectKind.Mesh, gpu.Device.CreateMesh());
        gpu.Device.UploadMesh(_gpuMesh!.Id, new MeshStreams
        {
            Positions = _positions.Span,
            Normals = Complete(_normals),
            Colors = Complete(_colors),
            Uv0 = Complete(_uv0),
            Uv1 = Complete(_uv1),
            Indices = _indices.Span,
        });
        _uploadedVersion = Version;
        return _gpuMesh.Id;
    }

    /// <summary>Frees the device's copy. Drawing the mesh again makes a new one.</summary>
    internal void ReleaseGpu() => _gpuMesh?.Release();

    protected override void OnDestroy() => ReleaseGpu();

    private ReadOnlySpan<T> Complete<T>(GrowingBuffer<T> stream) => stream.Count == VertexCount ? stream.Span : [];
}
