namespace VeltEngine;

/// <summary>The points p with dot(Normal, p) + Distance = 0.</summary>
public readonly struct Plane
{
    public Plane(Vector3 normal, float distance) => (Normal, Distance) = (normal.Normalized, distance);
    public Plane(Vector3 normal, Vector3 point) : this(normal, -Vector3.Dot(normal.Normalized, point)) { }

    /// <summary>The plane of a triangle, facing the side from which its corners run clockwise.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c) : this(Vector3.Cross(b - a, c - a), a) { }

    public Vector3 Normal { get; }
    public float Distance { get; }

    /// <summary>How far a point lies in front of the plane; negative behind it.</summary>
    public float DistanceTo(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    public Vector3 ClosestPoint(Vector3 point) => point - Normal * DistanceTo(point);

    /// <summary>Whether the ray meets the plane. The distance is negative for a plane behind it, 0 for one beside it.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        float approach = Vector3.Dot(Normal, ray.Direction);
        distance = MathF.Abs(approach) < 1e-7f ? 0 : -DistanceTo(ray.Origin) / approach;
        return distance > 0;
    }
}
