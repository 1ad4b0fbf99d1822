namespace VeltEngine;

/// <summary>A box whose sides follow the axes.</summary>
public record struct Bounds([property: Stored] Vector3 Center, [property: Stored] Vector3 Size)
{
    public Vector3 Extents { readonly get => Size / 2; set => Size = value * 2; }
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    /// <summary>One of the eight corners: bits 0, 1 and 2 of the index choose the greater x, y and z.</summary>
    public readonly Vector3 Corner(int index) => Min + Vector3.Scale(Size, new(index & 1, (index >> 1) & 1, (index >> 2) & 1));

    /// <summary>Grows the box until it holds the point.</summary>
    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) => this = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Adds to the size along every axis.</summary>
    public void Expand(float amount) => Size += Vector3.One * amount;

    public readonly bool Contains(Vector3 point) => Intersects(new Bounds(point, Vector3.Zero));
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    public readonly bool Intersects(Bounds other)
    {
        var gap = Vector3.Abs(Center - other.Center) * 2 - Size - other.Size;
        return gap.x <= 0 && gap.y <= 0 && gap.z <= 0;
    }

    /// <summary>Whether the ray meets the box. The distance is negative for a ray that starts inside.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        distance = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        Vector3 min = Min - ray.Origin, max = Max - ray.Origin;
        for (int axis = 0; axis < 3; axis++)
        {
            float step = ray.Direction[axis];
            if (step == 0)
            {
                if (min[axis] > 0 || max[axis] < 0) return false;
                continue;
            }

            float a = min[axis] / step, b = max[axis] / step;
            distance = MathF.Max(distance, MathF.Min(a, b));
            exit = MathF.Min(exit, MathF.Max(a, b));
        }

        return distance <= exit && exit >= 0;
    }

    public override readonly string ToString() => $"centre {Center}, size {Size}";
}
