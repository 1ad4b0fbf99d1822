/*
 * The mesh is read through the cached filter each time, so a newly assigned SharedMesh shows at
 * once, and without a live mesh nothing is submitted.
 */
namespace VeltEngine;

/// <summary>Draws the mesh of the mesh filter on its object.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public override Bounds Bounds => Transform.LocalToWorld.MultiplyBounds(Mesh?.Bounds ?? default);

    private Mesh? Mesh
    {
        get
        {
            // Searches again for as long as no live filter is held.
            if (!_filter.Exists())
                _filter = SceneObject.GetComponent<MeshFilter>();
            return _filter?.SharedMesh is { } mesh && mesh.Exists() ? mesh : null;
        }
    }

    internal override void Submit(Camera camera, DrawList draws)
    {
        if (Mesh is { } mesh)
            SubmitMesh(draws, mesh, Transform.LocalToWorld);
    }
}
