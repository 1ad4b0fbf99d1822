namespace VeltEngine;

/// <summary>Questions to the enabled colliders, triggers included, as they stand at the moment of the call.</summary>
public static class Physics
{
    /// <summary>The nearest hit of a ray.</summary>
    public static bool Raycast(
        Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        var hits = Cast(ray, maxDistance, layerMask);
        hit = hits.Count > 0 ? hits[0] : default;
        return hits.Count > 0;
    }

    /// <inheritdoc cref="Raycast(Ray, out RaycastHit, float, int)"/>
    public static bool Raycast(
        Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.Everything) => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>One hit for each collider on a ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(
        Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything) =>
        [.. Cast(ray, maxDistance, layerMask)];

    /// <summary>The colliders that touch a sphere, in the order they were enabled.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.Everything) =>
        Overlap(Shape.Sphere(center, radius), layerMask);

    /// <summary>The colliders that touch a turned box, in the order they were enabled.</summary>
    public static Collider[] OverlapBox(
        Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Layers.Everything) =>
        Overlap(Shape.Box(center, halfExtents, rotation.Normalized), layerMask);

    private static List<RaycastHit> Cast(Ray ray, float maxDistance, int layerMask)
    {
        var physics = Engine.Get<PhysicsSystem>();
        physics.Hits.Clear();
        if (Accepts(ray.Origin, ray.Direction) && ray.Direction != Vector3.Zero)
            physics.Solids.Raycast(ray, maxDistance, layerMask, physics.Hits);
        return physics.Hits;
    }

    private static Collider[] Overlap(in Shape shape, int layerMask)
    {
        List<Collider> found = [];
        if (Accepts(shape.Bounds.Center, shape.Bounds.Size)) Engine.Get<PhysicsSystem>().Solids.Overlap(shape, layerMask, found);
        return [.. found];
    }

    private static bool Accepts(Vector3 place, Vector3 extent)
    {
        if (place.IsFinite && extent.IsFinite) return true;
        Log.Error($"A physics query at {place} finds nothing: its place or size is not a finite number.");
        return false;
    }
}
