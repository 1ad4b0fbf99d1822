namespace VeltEngine;

/// <summary>Holds the mesh that the mesh renderer on its object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _own;

    /// <summary>Changing this mesh changes it for all its users.</summary>
    [Stored]
    public Mesh? SharedMesh { get; set; }

    /// <summary>
    /// The filter's own mesh: the one given here, or else a copy of the shared one, made when it is first read.
    /// </summary>
    public Mesh Mesh
    {
        get => _own == SharedMesh && _own.Exists() ? _own : Mesh = SharedMesh.Exists() ? SharedMesh.Copy() : new Mesh();
        set
        {
            if (_own != value)
                _own?.ReleaseGpu();
            SharedMesh = _own = value;
        }
    }

    // Not destroyed: a copy of this object may still show the mesh.
    protected override void OnDestroy() => _own?.ReleaseGpu();
}
