using VeltEngine;
using VeltEngine.UI;

/// <summary>Operations on a whole branch of the scene, for the scripts.</summary>
public sealed class TransformTool
{
    public static void SetChildLayer(Transform? t, string? layer_name)
    {
        if (!t.Exists() || string.IsNullOrEmpty(layer_name))
            return;
        int layer = Layers.FromName(layer_name);
        if (layer < 0)
        {
            Log.Warning($"No layer is called \"{layer_name}\".");
            return;
        }
        foreach (var each in t.GetComponentsInChildren<Transform>(includeInactive: true))
            each.SceneObject.Layer = layer;
    }

    /// <summary>The path may begin at any depth below the parent; the search goes depth first.</summary>
    public static Transform? FindObjectByPath(Transform? parent, string path)
    {
        if (!parent.Exists())
            return null;
        var found = parent.Find(path);
        for (int i = 0; found is null && i < parent.ChildCount; i++)
            found = FindObjectByPath(parent.GetChild(i), path);
        return found;
    }

    public static void ResetPRS(Transform? tsf)
    {
        if (tsf.Exists())
            (tsf.LocalPosition, tsf.LocalRotation, tsf.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
    }

    /// <summary>Raises a canvas to that order, and the canvases and active renderers below it by as much.</summary>
    public static void ChangeCanvasOrderLayer(Transform? tsf, int value)
    {
        if (!tsf.Exists() || tsf.GetComponent<Canvas>() is not { } own || value <= own.SortingOrder)
            return;
        int rise = value - own.SortingOrder;
        foreach (var canvas in tsf.GetComponentsInChildren<Canvas>(includeInactive: true))
            canvas.SortingOrder += rise;
        foreach (var renderer in tsf.GetComponentsInChildren<Renderer>())
            renderer.SortingOrder += rise;
    }

    /// <summary>Keeps the particles on and below one object within the rectangle of another.</summary>
    public static void SetScrollViewParticle(Transform? range, Transform? ptc) => ParticleMask.Clip(range, ptc);

    public static void SetAllParticleClipRange(Transform? parent) => ParticleMask.Clip(parent, parent);
}
