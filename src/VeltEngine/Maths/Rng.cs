namespace VeltEngine;

/// <summary>Random numbers. Each thread has its own sequence, so a worker never disturbs a seeded one.</summary>
public static class Rng
{
    private static readonly ThreadLocal<Random> Sources = new(() => new Random());

    /// <summary>A number from 0 up to 1.</summary>
    public static float Value => Sources.Value!.NextSingle();

    public static Vector2 OnUnitCircle => Quaternion.AngleAxis(Value * 360, Vector3.Forward) * Vector3.Right;
    public static Vector2 InsideUnitCircle => OnUnitCircle * MathF.Sqrt(Value);
    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            var ring = OnUnitCircle * MathF.Sqrt(1 - z * z);
            return new(ring.x, ring.y, z);
        }
    }

    /// <summary>Restarts the sequence: the same seed gives the same numbers.</summary>
    public static void Seed(int seed) => Sources.Value = new Random(seed);

    /// <summary>A number between the two, which may come in either order.</summary>
    public static float Range(float min, float max) => Maths.Lerp(min, max, Value);

    /// <summary>A whole number from min up to but without max; min when they are equal.</summary>
    public static int Range(int min, int max) =>
        min <= max ? Sources.Value!.Next(min, max) : Sources.Value!.Next(max, min) + 1;
}
