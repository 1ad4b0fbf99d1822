namespace VeltEngine;

internal readonly partial struct Shape
{
    private const float Miss = float.PositiveInfinity;

    /// <summary>Where a ray enters the shape. A ray from inside misses; a triangle is hit from either side.</summary>
    public bool Raycast(Ray ray, out float distance, out Vector3 normal)
    {
        var offset = ray.Origin - _origin;
        (distance, normal) = _kind switch
        {
            Kind.Capsule => EnterCapsule(offset, ray.Direction),
            Kind.Box => EnterBox(offset, ray.Direction),
            _ => CrossTriangle(offset, ray.Direction),
        };
        return distance is >= 0 and < Miss;
    }

    private (float, Vector3) EnterCapsule(Vector3 offset, Vector3 direction)
    {
        if ((offset - ClosestOnSegment(offset, _u)).SqrMagnitude < _radius * _radius) return (Miss, default);
        float distance = MathF.Min(EnterBall(offset, direction), EnterBall(offset - _u, direction));

        // Seen along the axis, the side is a ball too.
        float side = EnterBall(Vector3.ProjectOnPlane(offset, _u), Vector3.ProjectOnPlane(direction, _u));
        float along = Vector3.Dot(offset + direction * side, _u);
        if (side < distance && along > 0 && along < _u.SqrMagnitude) distance = side;
        var point = offset + direction * distance;
        return (distance, (point - ClosestOnSegment(point, _u)).Normalized);
    }

    private float EnterBall(Vector3 offset, Vector3 direction)
    {
        // Working from the nearest approach keeps the precision for a small ball far away.
        float nearest = -Vector3.Dot(offset, direction) / direction.SqrMagnitude;
        float depth = _radius * _radius - (offset + direction * nearest).SqrMagnitude;
        float distance = nearest - MathF.Sqrt(depth / direction.SqrMagnitude);
        return distance >= 0 ? distance : Miss;
    }

    private (float, Vector3) EnterBox(Vector3 offset, Vector3 direction)
    {
        var ray = new Ray(ToBox(offset), ToBox(direction));
        if (!new Bounds(Vector3.Zero, _extents * 2).IntersectRay(ray, out float distance)) return (Miss, default);

        // The face entered is the one whose plane the ray crosses last.
        Vector3 normal = default;
        float latest = float.NegativeInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float step = ray.Direction[axis], side = -Maths.Sign(step);
            float crossing = (side * _extents[axis] - ray.Origin[axis]) / step;
            if (step == 0 || crossing <= latest) continue;
            (latest, normal) = (crossing, default);
            normal[axis] = side;
        }

        return (distance, FromBox(normal));
    }

    private (float, Vector3) CrossTriangle(Vector3 offset, Vector3 direction)
    {
        float approach = Vector3.Dot(direction, _w), distance = -Vector3.Dot(offset, _w) / approach;

        // The slack closes the cracks that rounding leaves between neighbouring triangles.
        return IsOverTriangle(offset + direction * distance, 1e-5f) ? (distance, approach < 0 ? _w : -_w) : (Miss, default);
    }
}
