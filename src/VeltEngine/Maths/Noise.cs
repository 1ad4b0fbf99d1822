namespace VeltEngine;

/// <summary>Smooth, repeatable noise.</summary>
public static class Noise
{
    /// <summary>Gradient noise from 0 to 1, with about one feature to a unit; 0.5 at whole coordinates.</summary>
    public static float Perlin(float x, float y) => new PerlinSampler().At(x, y);
}
