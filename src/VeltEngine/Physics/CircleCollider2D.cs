namespace VeltEngine;

/// <summary>A circle, which takes the larger of its object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [Stored] public float Radius { get; set => Change(ref field, value); } = 0.5f;

    private protected override Shape Measure()
    {
        var scale = Vector3.Abs(Transform.WorldScale);
        return Shape.Sphere(FlatCenter, Radius * MathF.Max(scale.x, scale.y));
    }
}
