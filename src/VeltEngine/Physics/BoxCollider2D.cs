namespace VeltEngine;

/// <summary>A rectangle that turns about z and scales with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [Stored] public Vector2 Size { get; set => Change(ref field, value); } = Vector2.One;

    private protected override Shape Measure()
    {
        var half = Size * (Vector2)Transform.WorldScale / 2;
        var turn = Quaternion.Euler(0, 0, Vector2.SignedAngle(Vector2.Right, Transform.Right));
        return Shape.Box(FlatCenter, new Vector3(half.x, half.y, 0.5f), turn);
    }
}
