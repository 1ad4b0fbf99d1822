namespace VeltEngine;

/// <summary>A scene's ambient colours and lightmaps. They hold from when it is enabled until it is disabled.</summary>
public sealed class SceneLighting : Component
{
    public Color AmbientSky = LightingSystem.DefaultSky;
    public Color AmbientEquator = LightingSystem.DefaultEquator;
    public Color AmbientGround = LightingSystem.DefaultGround;
    public Texture2D?[] Lightmaps = [];

    protected override void OnEnable() => Engine.Get<LightingSystem>().Add(this);

    protected override void OnDisable() => Engine.Get<LightingSystem>().Remove(this);
}
