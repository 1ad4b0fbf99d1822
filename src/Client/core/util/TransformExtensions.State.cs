using VeltEngine;

namespace Orvan;

// "On or below" an object counts only what is active in the hierarchy.
public static partial class TransformExtensions
{
    /// <summary>Sets the layer of the object and of all its descendants.</summary>
    public static void SetLayer(this SceneObject gameObject, int layer)
    {
        gameObject.Layer = layer;
        foreach (var child in gameObject.Transform.Children)
            child.SceneObject.SetLayer(layer);
    }

    /// <summary>Enables or disables the renderers on or below the object.</summary>
    public static void SetVisible(this SceneObject gameObject, bool bVisible)
    {
        foreach (var renderer in gameObject.GetComponentsInChildren<Renderer>())
            renderer.Enabled = bVisible;
    }

    public static void SetVisible(this Component component, bool bVisible) => component.SceneObject.SetVisible(bVisible);

    /// <summary>Activates or deactivates the component's object; an absent component is passed over.</summary>
    public static void SetActive(this Component? self, bool bActive)
    {
        if (self.Exists())
            self.SceneObject.SetActive(bActive);
    }
}
