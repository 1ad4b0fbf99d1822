using VeltEngine;

namespace Tessarion.Packer;

/// <summary>
/// A step that works on every scene before it is stored, such as a bake. The packer finds every one of its own assembly by
/// itself. An asset that the step makes and gives to a component's stored member is stored with the scene.
/// </summary>
internal abstract class SceneProcessor
{
    /// <param name="context">The scene's file, for errors and for loading other files.</param>
    /// <param name="roots">The top-level objects. They are dormant: all stored members are set, and nothing has woken.</param>
    public abstract void Process(ImportContext context, IReadOnlyList<SceneObject> roots);
}
