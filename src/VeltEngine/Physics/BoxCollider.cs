namespace VeltEngine;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    [Stored] public Vector3 Center { get; set => Change(ref field, value); }

    [Stored] public Vector3 Size { get; set => Change(ref field, value); } = Vector3.One;

    private protected override Shape Measure() =>
        Shape.Box(Transform.TransformPoint(Center), Vector3.Scale(Size, Transform.WorldScale) / 2, Transform.Rotation);
}
