using Tessarion.Testing;

namespace VeltEngine.Tests;

/// <summary>A stage with a navigation surface, and the means to furnish it.</summary>
public abstract class NavStage : Stage
{
    protected NavStage()
    {
        Rng.Seed(3);
        Surface = new SceneObject().AddComponent<NavSurface>();
    }

    protected NavSurface Surface { get; private set; }

    protected List<Transform> Walls { get; } = [];

    protected Transform AddGround(float width, float depth, Vector3 at = default, Vector3 angles = default) =>
        AddBox<NavGround>(at - Quaternion.Euler(angles) * Vector3.Up * 0.1f, new(width, 0.2f, depth), angles);

    protected void AddWall(float x, float z, float width, float depth, float yaw = 0) =>
        Walls.Add(AddBox<NavWall>(new(x, 1, z), new(width, 2, depth), new(0, yaw, 0)));

    /// <summary>Replaces the level by a square of 40 units with walls that cross, touch and jut over its edge.</summary>
    protected void MakeRandomLevel(int walls, Vector3 center = default)
    {
        Surface.SceneObject.DestroyNow();
        Surface = new SceneObject().AddComponent<NavSurface>();
        Walls.Clear();
        AddGround(40, 40, center);
        for (int i = 0; i < walls; i++)
        {
            // Half stand on a grid, where edges coincide exactly.
            float x = center.x + Rng.Range(-20f, 20), z = center.z + Rng.Range(-20f, 20);
            if (i % 2 == 0) AddWall(x, z, Rng.Range(0.1f, 10), Rng.Range(0.1f, 3), Rng.Range(0f, 180));
            else AddWall(MathF.Round(x), MathF.Round(z), Rng.Range(1, 8), Rng.Range(1, 3), 90 * Rng.Range(0, 4));
        }
    }

    /// <summary>The distance on the map to the nearest wall, worked out without the mesh.</summary>
    protected float Clearance(Vector3 point)
    {
        float least = float.PositiveInfinity;
        foreach (var wall in Walls)
        {
            var beyond = Vector3.Abs(Quaternion.Inverse(wall.Rotation) * (point - wall.Position)) - wall.LocalScale / 2;
            least = MathF.Min(least, Vector3.Max(beyond with { y = 0 }, Vector3.Zero).Magnitude);
        }

        return least;
    }

    private Transform AddBox<TMark>(Vector3 center, Vector3 size, Vector3 angles) where TMark : Component
    {
        var box = new SceneObject("Box", typeof(BoxCollider), typeof(TMark)).Transform;
        box.SetParent(Surface.Transform);
        (box.Position, box.EulerAngles, box.LocalScale) = (center, angles, size);
        return box;
    }
}
