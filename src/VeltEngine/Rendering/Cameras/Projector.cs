namespace VeltEngine;

/// <summary>
/// Draws the opaque meshes inside its volume once more with its material, which finds its place by "uProjector".
/// </summary>
public sealed class Projector : Lens
{
    private Frustum _frustum;

    [Stored]
    public Material? Material { get; set; }

    /// <summary>One bit for each layer that it leaves alone.</summary>
    [Stored]
    public int IgnoreLayers { get; set; }

    internal Matrix4 WorldToClip { get; private set; }

    internal void Prepare()
    {
        WorldToClip = ProjectionMatrix * ViewMatrix;
        _frustum = new Frustum(WorldToClip);
    }

    /// <summary>
    /// Repeats a renderer's draws, which are the list's from <paramref name="first"/> up to <paramref name="end"/>.
    /// </summary>
    internal void Project(DrawList draws, int first, int end, int layer, in Bounds bounds)
    {
        if (Layers.IsInMask(layer, IgnoreLayers) || !Material.Exists() || !_frustum.Touches(bounds))
            return;

        var covered = -1;
        for (var i = first; i < end; i++)
        {
            // A range that is drawn with several materials takes the projection once.
            var draw = draws.Draws[i];
            if (draw.Material.RenderQueue > RenderQueue.LastOpaque || draw.FirstIndex == covered)
                continue;

            covered = draw.FirstIndex;
            draws.Add(draw with { Material = Material, MainTexture = null, Lightmap = null, Projector = this });
        }
    }

    protected override void OnEnable() => Engine.Get<RenderSystem>().Projectors.Add(this);

    protected override void OnDisable() => Engine.Get<RenderSystem>().Projectors.Remove(this);
}
