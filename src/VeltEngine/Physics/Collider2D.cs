namespace VeltEngine;

/// <summary>An area in the xy plane. It meets only other such areas, whatever their depth, and the mouse.</summary>
public abstract class Collider2D : Collider
{
    [Stored] public Vector2 Offset { get; set => Change(ref field, value); }

    /// <summary>The middle of the area, flattened onto z = 0.</summary>
    private protected Vector3 FlatCenter => (Vector2)Transform.TransformPoint(Offset);

    internal override Vector3[] WorldTriangles() => [];

    private protected override ColliderSet SetIn(PhysicsSystem physics) => physics.Areas;

    private protected override bool Cast(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        normal = ray.Direction.z > 0 ? Vector3.Back : Vector3.Forward;
        return new Plane(normal, Transform.Position).Raycast(ray, out distance)
            && Overlaps(Shape.Sphere((Vector2)ray.GetPoint(distance), 0));
    }
}
