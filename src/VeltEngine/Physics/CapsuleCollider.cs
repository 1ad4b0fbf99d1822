namespace VeltEngine;

/// <summary>A cylinder with round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    [Stored] public Vector3 Center { get; set => Change(ref field, value); }

    [Stored] public float Radius { get; set => Change(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    [Stored] public float Height { get; set => Change(ref field, value); } = 2;

    /// <summary>The object's axis that the capsule lies along: 0 for x, 1 for y, 2 for z.</summary>
    [Stored] public int Axis { get; set => Change(ref field, Math.Clamp(value, 0, 2)); } = 1;

    private protected override Shape Measure()
    {
        var scale = Vector3.Abs(Transform.WorldScale);
        float radius = MathF.Abs(Radius) * MathF.Max(scale[(Axis + 1) % 3], scale[(Axis + 2) % 3]);
        var half = Transform.Rotation * new Vector3 { [Axis] = MathF.Max(0, Height * scale[Axis] / 2 - radius) };
        var center = Transform.TransformPoint(Center);
        return Shape.Capsule(center - half, center + half, radius);
    }
}
