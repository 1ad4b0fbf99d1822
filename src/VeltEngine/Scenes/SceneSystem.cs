namespace VeltEngine;

/// <summary>The state behind <see cref="Scene"/>.</summary>
internal sealed class SceneSystem : EngineSystem
{
    public RunList<SceneObject> Roots { get; } = new();

    /// <summary>Components whose object's activity has changed and whose callbacks are yet to run.</summary>
    public List<Component> Pending { get; } = [];

    public string Name { get; set; } = "";

    public Action<string>? Loaded { get; set; }
}
