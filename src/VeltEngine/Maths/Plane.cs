namespace VeltEngine;

/// <summary>The points p with dot(Normal, p) + Distance = 0.</summary>
public readonly struct Plane
{
    public Plane(Vector3 normal, float distance) => (Normal, Distance) = (normal.Normalized, distance);
    public Plane(Vector3 normal, Vector3 point) : this(normal, -Vector3.Dot(normal.Normalized, point)) { }

    public Vector3 Normal { get; }
    public float Distance { get; }

    /// <summary>How far a point lies in front of the plane; negative behind it.</summary>
    public float DistanceTo(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    /// <summary>Whether the ray meets the plane. The distance is negative for a plane behind it, 0 for one beside it.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        float approach = Vector3.Dot(Normal, ray.Direction);
        distance = MathF.Abs(approach) < 1e-7f ? 0 : -DistanceTo(ray.Origin) / approach;
        return distance > 0;
    }
}
