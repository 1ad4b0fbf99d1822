namespace VeltEngine;

/// <summary>A sphere, which takes the largest of its object's scales.</summary>
public sealed class SphereCollider : Collider
{
    [Stored] public Vector3 Center { get; set => Change(ref field, value); }

    [Stored] public float Radius { get; set => Change(ref field, value); } = 0.5f;

    private protected override Shape Measure()
    {
        var scale = Vector3.Abs(Transform.WorldScale);
        return Shape.Sphere(Transform.TransformPoint(Center), Radius * MathF.Max(scale.x, MathF.Max(scale.y, scale.z)));
    }
}
