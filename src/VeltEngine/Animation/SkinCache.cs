/*
 * Shares one checked skin among the renderers of a mesh, in a table that does not keep the mesh
 * alive.
 */
using System.Runtime.CompilerServices;

namespace VeltEngine;

/// <summary>One <see cref="Skin"/> for each mesh in use.</summary>
internal sealed class SkinCache : EngineSystem
{
    private readonly ConditionalWeakTable<Mesh, Skin> _skins = [];

    public Skin Get(Mesh mesh)
    {
        if (_skins.TryGetValue(mesh, out Skin? skin) && skin.IsCurrentFor(mesh))
            return skin;

        skin = new Skin(mesh);
        // Faulty skins are stored too, so an unchanged mesh logs its error once.
        _skins.AddOrUpdate(mesh, skin);
        if (skin.Fault is not null)
            Log.Error($"The mesh '{mesh.Name}' is drawn without its bones: {skin.Fault}.");
        return skin;
    }
}
