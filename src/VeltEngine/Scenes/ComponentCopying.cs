namespace VeltEngine;

/// <summary>Copying by way of a component, for fields that name a template by its main component.</summary>
public static class ComponentCopying
{
    /// <summary>Copies the component's object into the scene and gives the copy's own component.</summary>
    public static T Instantiate<T>(this T component, Transform? parent = null) where T : Component =>
        (T)component.SceneObject.Instantiate(parent).GetComponent(component.GetType())!;
}
