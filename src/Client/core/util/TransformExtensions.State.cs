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

    /// <summary>
    /// Activates or deactivates the object. With bParticleSystems, the particle systems on or below it are played, or stopped
    /// and cleared, and the result is whether there were any.
    /// </summary>
    public static bool SetActiveEx(this SceneObject? gameObject, bool bActive, bool bParticleSystems)
    {
        if (!gameObject.Exists())
            return false;
        gameObject.SetActive(bActive);
        if (!bParticleSystems)
            return false;

        var systems = gameObject.GetComponentsInChildren<ParticleSystem>();
        foreach (var system in systems)
        {
            if (bActive)
                system.Play();
            else
                system.Stop(withChildren: true, ParticleStopMode.Clear);
        }

        return systems.Length > 0;
    }

    /// <summary>Plays a state of the first animator on or below the object.</summary>
    public static void Play(this SceneObject gameObject, string stateName, int layer) =>
        gameObject.GetComponentInChildren<Animator>()?.Play(stateName, layer);

    /// <summary>The same for the state whose name the shared object cache holds under stateIndex.</summary>
    public static void Play(this SceneObject gameObject, int stateIndex, int layer)
    {
        if (ObjectCaches.GetSharedObject<string>(stateIndex) is { } stateName)
            gameObject.Play(stateName, layer);
    }

    /// <summary>
    /// Fades every clip player on or below the object to the clip named in the shared cache. The layer is unused.
    /// </summary>
    public static void PlayAnimations(this SceneObject gameObject, int stateIndex, int layer)
    {
        if (ObjectCaches.GetSharedObject<string>(stateIndex) is not { } clipName)
            return;
        foreach (var animation in gameObject.GetComponentsInChildren<Animation>())
            animation.CrossFade(clipName);
    }
}
