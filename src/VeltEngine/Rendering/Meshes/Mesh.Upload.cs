using System.Diagnostics.CodeAnalysis;

namespace VeltEngine;

public sealed partial class Mesh
{
    private GpuObject? _gpuMesh;
    private int _uploadedVersion;
    private int _checkedVersion = -1;
    private bool _isDrawable;

    /// <summary>Brings the device's copy up to date. Answers 0 for a mesh that cannot be drawn.</summary>
    internal int Upload(Gpu gpu)
    {
        if (_gpuMesh?.IsLiveOn(gpu) == true && _uploadedVersion == Version)
            return _gpuMesh.Id;
        if (!CheckDrawable())
            return 0;

        UploadTo(gpu, ref _gpuMesh);
        _uploadedVersion = Version;
        return _gpuMesh.Id;
    }

    /// <summary>False, with one error line, for a mesh that would have a driver read outside its buffer.</summary>
    internal bool CheckDrawable()
    {
        if (_checkedVersion == Version)
            return _isDrawable;

        _checkedVersion = Version;
        _isDrawable = VertexCount > 0 && !_indices.Span.ContainsAnyExceptInRange(0, VertexCount - 1);
        if (!_isDrawable)
            Log.Error($"Mesh \"{Name}\" is not drawn: a triangle names a vertex beyond its {VertexCount}.");
        return _isDrawable;
    }

    /// <summary>Fills a mesh of the device, which is made if need be, with the present streams. They are not checked.</summary>
    internal void UploadTo(Gpu gpu, [NotNull] ref GpuObject? target)
    {
        if (target?.IsLiveOn(gpu) != true)
            target = gpu.Own(GpuObjectKind.Mesh, gpu.Device.CreateMesh());
        gpu.Device.UploadMesh(target.Id, new MeshStreams
        {
            Positions = _positions.Span,
            Normals = Complete(_normals),
            Colors = Complete(_colors),
            Uv0 = Complete(_uv0),
            Uv1 = Complete(_uv1),
            Indices = _indices.Span,
        });
    }

    /// <summary>Frees the device's copy. Drawing the mesh again makes a new one.</summary>
    internal void ReleaseGpu() => _gpuMesh?.Release();

    protected override void OnDestroy() => ReleaseGpu();

    private ReadOnlySpan<T> Complete<T>(GrowingBuffer<T> stream) => stream.Count == VertexCount ? stream.Span : [];
}
