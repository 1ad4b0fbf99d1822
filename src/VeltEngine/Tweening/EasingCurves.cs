namespace VeltEngine;

/// <summary>The curves behind <see cref="Easing"/>. Only the ease-in of a family is written out; the rest mirror it.</summary>
internal static class EasingCurves
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    public static float Evaluate(this Easing easing, float t)
    {
        // The ends are exact, so that a tween lands on its target whatever the rounding.
        if (t <= 0 || t >= 1 || easing is <= Easing.Linear or > Easing.InOutBounce)
            return Math.Clamp(t, 0, 1);

        int variant = (easing - Easing.InQuad) % 3;
        Easing family = easing - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Easing family, float t) => family switch
    {
        Easing.InQuad => t * t,
        Easing.InCubic => t * t * t,
        Easing.InQuart => MathF.Pow(t, 4),
        Easing.InQuint => MathF.Pow(t, 5),
        Easing.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Easing.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Easing.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Easing.InBack => t * t * (t + BackOvershoot * (t - 1)),
        Easing.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((1 - t) * MathF.Tau / ElasticPeriod),
        _ => 1 - Bounces(1 - t),
    };

    // A fall and three hops, each half as long as the one before.
    private static float Bounces(float t)
    {
        float x = t * 2.75f;
        (float peak, float halfLength) = x switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return 1 - halfLength * halfLength + (x - peak) * (x - peak);
    }
}
