/*
 * Fills in the polygons of each navigation surface in a scene, inactive ones too, and throws at
 * the first that is faulty or stays empty.
 */
using VeltEngine;

namespace Tessarion.Packer;

/// <summary>Bakes a scene's navigation mesh, unless it was authored, so that loading the scene need not.</summary>
internal sealed class NavigationBake : SceneProcessor
{
    public override void Process(ImportContext context, IReadOnlyList<SceneObject> roots)
    {
        foreach (var surface in roots.SelectMany(root => root.GetComponentsInChildren<NavSurface>(includeInactive: true)))
        {
            if (surface.FindFault() is { } fault) throw Refuse(surface, fault);
            // Polygons already there are kept; the check is repeated because a bake may find
            // nothing.
            if (surface.Polygons.Length == 0) surface.Bake(roots);
            if (surface.Polygons.Length == 0) throw Refuse(surface, $"no {nameof(NavGround)} of the scene has room to walk on");
        }

        ContentException Refuse(NavSurface surface, string fault) =>
            context.File.Error($"navigation surface \"{surface.Name}\": {fault}");
    }
}
