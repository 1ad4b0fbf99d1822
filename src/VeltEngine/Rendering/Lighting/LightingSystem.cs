/*
 * Holds the ambient colours and lightmaps in force, and writes the colours and the brightest light
 * to the shader globals. The SceneLighting added last supplies the values, which are copied when
 * one is added or the newest is removed. Values set through the properties last until the next
 * such copy.
 */
namespace VeltEngine;

/// <summary>The state behind <see cref="Lighting"/>, and the lights that are on.</summary>
internal sealed class LightingSystem : EngineSystem
{
    public static readonly Color DefaultSky = new(0.5f, 0.54f, 0.6f, 1);
    public static readonly Color DefaultEquator = new(0.38f, 0.4f, 0.44f, 1);
    public static readonly Color DefaultGround = new(0.24f, 0.22f, 0.2f, 1);

    private readonly List<SceneLighting> _settings = [];

    public Color Sky { get; set; } = DefaultSky;

    public Color Equator { get; set; } = DefaultEquator;

    public Color Ground { get; set; } = DefaultGround;

    public Texture2D?[] Lightmaps { get; set; } = [];

    public List<Light> Lights { get; } = [];

    public void Add(SceneLighting settings)
    {
        _settings.Add(settings);
        TakeNewest();
    }

    public void Remove(SceneLighting settings)
    {
        // Has to be read before the removal. With A and then B added, removing B brings back A's
        // values, while removing A changes nothing in force.
        var wasNewest = _settings.LastOrDefault() == settings;
        _settings.Remove(settings);
        if (wasNewest)
            TakeNewest();
    }

    public void WriteTo(ShaderValues globals)
    {
        Light? sun = null;
        foreach (var light in Lights)
        {
            // Strictly greater, so the earliest of equally bright lights wins.
            if (sun is null || light.Brightness > sun.Brightness)
                sun = light;
        }

        // Points towards the light, against its shining direction. Without a light it is up, and
        // the colour below is zero.
        var toSun = sun is null ? Vector3.Up : -sun.Transform.Forward;
        globals.Set("uLightDirection", new Vector4(toSun.x, toSun.y, toSun.z, 0));
        globals.Set("uLightColor", sun is null ? default : sun.Color * sun.Intensity);
        globals.Set("uAmbientSky", Sky);
        globals.Set("uAmbientEquator", Equator);
        globals.Set("uAmbientGround", Ground);
    }

    private void TakeNewest()
    {
        var newest = _settings.LastOrDefault();
        Sky = newest?.AmbientSky ?? DefaultSky;
        Equator = newest?.AmbientEquator ?? DefaultEquator;
        Ground = newest?.AmbientGround ?? DefaultGround;
        Lightmaps = newest?.Lightmaps ?? [];
    }
}
