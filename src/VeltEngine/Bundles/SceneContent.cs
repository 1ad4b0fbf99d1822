namespace VeltEngine;

/// <summary>The dormant top-level objects of a scene, between being read and being woken.</summary>
internal sealed class SceneContent : EngineObject
{
    public const string Extension = ".scene";

    public List<SceneObject> Roots = [];

    public static bool IsScenePath(string path) => path.EndsWith(Extension, StringComparison.OrdinalIgnoreCase);
}
