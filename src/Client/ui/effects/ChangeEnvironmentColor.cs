using VeltEngine;

/// <summary>Lets the scripts recolour a scene. A colour that cannot be read counts as clear black.</summary>
public static class ChangeEnvironmentColor
{
    /// <summary>The ambient light from the sky, the horizon and the ground.</summary>
    public static void changeColor(Color c1, Color c2, Color c3) =>
        (Lighting.AmbientSky, Lighting.AmbientEquator, Lighting.AmbientGround) = (c1, c2, c3);

    public static void changeShipLightColor(string path, string? hexColor)
    {
        if (Scene.Find(path)?.GetComponent<Light>() is { } light)
            light.Color = Parse(hexColor);
    }

    public static void changeParticaleColor(string path, string? hexColor)
    {
        if (Scene.Find(path)?.GetComponent<ParticleSystem>() is { } particles)
            particles.StartColor = Parse(hexColor);
    }

    private static Color Parse(string? text) => Color.TryParseHtml(text, out var color) ? color : Color.Clear;
}
