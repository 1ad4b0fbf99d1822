namespace VeltEngine;

/// <summary>A navigation mesh: authored, or baked from the objects of the scene that are marked as ground and walls.</summary>
public sealed class NavSurface : Component
{
    /// <summary>How far the mesh keeps from walls, edges and obstacles.</summary>
    public float AgentRadius = 0.5f;
    public float AgentHeight = 2;
    public float StepHeight = 0.4f;

    /// <summary>The steepest walkable ground, in degrees.</summary>
    public float MaxSlope = 45;

    /// <summary>
    /// The mesh. Polygons join wherever their sides meet. Left empty, it is baked by the packer or on first use.
    /// </summary>
    [Stored]
    public NavPolygon[] Polygons
    {
        get;
        set
        {
            field = value ?? [];
            if (IsActiveAndEnabled) Engine.Get<NavigationSystem>().Invalidate();
        }
    } = [];

    internal NavProfile Profile => new(AgentRadius, AgentHeight, StepHeight, MaxSlope);

    /// <summary>Builds <see cref="Polygons"/> from the ground and the walls of the scene.</summary>
    public void Bake() => Bake(Scene.GetRoots());

    internal void Bake(IEnumerable<SceneObject> roots)
    {
        var baker = new NavBaker(Profile);
        foreach (var root in roots) Collect(root, null, baker);
        Polygons =
        [
            .. baker.Bake().Select(patch => new NavPolygon
            {
                Corners = [.. patch.Corners.Select(corner => Transform.InverseTransformPoint(patch.Lift(corner)))],
            }),
        ];
    }

    /// <summary>What is wrong with the settings or the polygons; null when nothing is.</summary>
    internal string? FindFault()
    {
        if (!(AgentRadius is >= 0 and < 1e6f && StepHeight >= 0 && AgentHeight > StepHeight && MaxSlope is >= 0 and < 90))
            return "it needs a radius and a step height of 0 or more, a height above the step and a slope below 90 degrees";
        int bad = Array.FindIndex(Polygons, polygon => !IsSound(polygon));
        return bad < 0 ? null : $"polygon {bad} is not a convex polygon of three or more finite corners";
    }

    internal IEnumerable<Patch> WorldPatches() =>
        Polygons.Select(polygon => Patch.Of([.. polygon.Corners.Select(Transform.TransformPoint)])).OfType<Patch>();

    protected override void OnEnable() => Engine.Get<NavigationSystem>().Add(this);

    protected override void OnDisable() => Engine.Get<NavigationSystem>().Remove(this);

    private static bool IsSound(NavPolygon? polygon)
    {
        if (polygon?.Corners is not { Length: >= 3 } corners || !corners.All(corner => corner.IsFinite)) return false;
        Flat[] outline = [.. corners.Select(Flat.Of)];
        var hull = Convex.Hull(outline);
        return Convex.Area(hull) - Math.Abs(Convex.Area(outline)) <= Border.Tolerance * Convex.Footprint(hull).Size.Magnitude;
    }

    private static void Collect(SceneObject item, bool? walkable, NavBaker baker)
    {
        if (!item.ActiveSelf || item.GetComponent<NavObstacle>() != null || item.GetComponent<NavAgent>() != null) return;
        if (item.GetComponent<NavWall>() is { Enabled: true }) walkable = false;
        else if (item.GetComponent<NavGround>() is { Enabled: true }) walkable = true;

        if (walkable is { } isGround)
        {
            // Colliders say best what is solid; an object without one counts as what it shows.
            var colliders = item.GetComponents<Collider>();
            foreach (var collider in colliders.Where(collider => collider is { Enabled: true, IsTrigger: false }))
                Add(collider.WorldTriangles(), isGround, convex: collider is not MeshCollider, baker);
            if (colliders.Length == 0 && item.GetComponent<MeshFilter>()?.SharedMesh is { } mesh)
                Add(MeshCollider.TrianglesOf(mesh, item.Transform), isGround, convex: true, baker);
        }

        foreach (var child in item.Transform.Children) Collect(child.SceneObject, walkable, baker);
    }

    private static void Add(Vector3[] triangles, bool isGround, bool convex, NavBaker baker)
    {
        if (triangles.Length == 0 || !triangles.All(corner => corner.IsFinite)) return;
        if (convex && !isGround)
        {
            baker.AddObstacle(triangles);
            return;
        }

        foreach (var triangle in triangles.Chunk(3))
        {
            if (isGround) baker.AddGround(triangle[0], triangle[1], triangle[2]);
            else baker.AddObstacle(triangle);
        }
    }
}
