namespace VeltEngine;

/// <summary>The light that comes from all around, and the lightmaps.</summary>
public static class Lighting
{
    /// <summary>The light on faces that look up.</summary>
    public static Color AmbientSky { get => State.Sky; set => State.Sky = value; }

    /// <summary>The light on faces that look sideways.</summary>
    public static Color AmbientEquator { get => State.Equator; set => State.Equator = value; }

    /// <summary>The light on faces that look down.</summary>
    public static Color AmbientGround { get => State.Ground; set => State.Ground = value; }

    /// <summary>Baked light, which renderers pick by <see cref="Renderer.LightmapIndex"/>.</summary>
    public static Texture2D?[] Lightmaps { get => State.Lightmaps; set => State.Lightmaps = value ?? []; }

    private static LightingSystem State => Engine.Get<LightingSystem>();
}
