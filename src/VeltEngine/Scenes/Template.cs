namespace VeltEngine;

/// <summary>A hierarchy that is never in the scene itself, and from which scene objects are copied.</summary>
public sealed class Template : EngineObject
{
    /// <param name="root">Made by <see cref="SceneObject.CreateDormant"/>; the template owns it from now on.</param>
    public Template(SceneObject root)
    {
        Root = root;
        Name = root.Name;
    }

    public SceneObject Root { get; }

    public SceneObject Instantiate(Transform? parent = null) => Root.Instantiate(parent);

    protected override void OnDestroy() => Root.DestroyNow();
}
