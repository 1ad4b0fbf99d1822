namespace VeltEngine;

/// <summary>A half-line. Its direction is kept at length one.</summary>
public struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; set; } = origin;
    public Vector3 Direction { readonly get; set => field = value.Normalized; } = direction.Normalized;

    public readonly Vector3 GetPoint(float distance) => Origin + Direction * distance;
    public override readonly string ToString() => $"from {Origin} along {Direction}";
}
