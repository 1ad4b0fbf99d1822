/*
 * Computes gradient noise by blending four corner slopes of the unit square around a point. At
 * recomputes the slopes only when the point enters another square, so nearby calls are cheap and
 * the result does not depend on earlier ones. The struct changes as it is used: called through a
 * readonly field, it would work on a copy and remember nothing.
 */
namespace VeltEngine;

/// <summary>The values of <see cref="Noise.Perlin"/>, for runs of nearby points: it keeps its last square's slopes.</summary>
public struct PerlinSampler
{
    /// <summary>
    /// Null until the first call, so a default sampler works.
    /// </summary>
    private (int Column, int Row)? _square;
    private Vector2 _lowerLeft, _lowerRight, _upperLeft, _upperRight;

    public float At(float x, float y)
    {
        int column = Maths.FloorToInt(x), row = Maths.FloorToInt(y);
        if (_square != (column, row))
        {
            _square = (column, row);
            (_lowerLeft, _lowerRight) = (Slope(column, row), Slope(column + 1, row));
            (_upperLeft, _upperRight) = (Slope(column, row + 1), Slope(column + 1, row + 1));
        }
        x -= column;
        y -= row;
        float below = Maths.Lerp(Rise(_lowerLeft, x, y), Rise(_lowerRight, x - 1, y), Fade(x));
        float above = Maths.Lerp(Rise(_upperLeft, x, y - 1), Rise(_upperRight, x - 1, y - 1), Fade(x));
        // With slopes of length one the blend stays within about ±0.707; dividing by the root of 2
        // brings that to ±0.5.
        return Maths.Clamp01(0.5f + Maths.Lerp(below, above, Fade(y)) / MathF.Sqrt(2));
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Rise(Vector2 slope, float dx, float dy) => slope.x * dx + slope.y * dy;

    private static Vector2 Slope(int column, int row)
    {
        uint hash = (uint)column * 0x9E3779B1 + (uint)row * 0x85EBCA77 + 0x27D4EB2F;
        hash = (hash ^ (hash >> 15)) * 0x2C1B3C6D;
        hash = (hash ^ (hash >> 13)) * 0x297A2D39;
        // The top 24 bits fit a float exactly and become an angle within one full turn.
        var (sin, cos) = MathF.SinCos((hash >> 8) * (MathF.Tau / (1 << 24)));
        return new(cos, sin);
    }
}
