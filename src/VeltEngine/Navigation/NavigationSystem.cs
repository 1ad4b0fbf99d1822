namespace VeltEngine;

/// <summary>Keeps the map in step with the surfaces and obstacles, and moves the agents over it.</summary>
internal sealed class NavigationSystem : EngineSystem
{
    /// <summary>Cutting the mesh is too dear for every frame, so moving obstacles are looked at this often.</summary>
    private const float ObstacleCheckSeconds = 0.25f;

    private readonly List<NavSurface> _surfaces = [];
    private readonly List<NavObstacle> _obstacles = [];
    private PathFinder? _finder;
    private float _sinceCheck;

    public NavigationSystem() => Hook(FramePhase.Agents, Step);

    public Crowd Crowd { get; } = new();

    /// <summary>Another object whenever the ground has changed.</summary>
    public PathFinder Finder => _finder ??= Build();

    public void Invalidate() => _finder = null;

    public void Add(NavSurface surface) => Change(_surfaces, surface, add: true);

    public void Remove(NavSurface surface) => Change(_surfaces, surface, add: false);

    public void Add(NavObstacle obstacle) => Change(_obstacles, obstacle, add: true);

    public void Remove(NavObstacle obstacle) => Change(_obstacles, obstacle, add: false);

    private void Change<T>(List<T> list, T item, bool add)
    {
        if (add) list.Add(item);
        else list.Remove(item);
        Invalidate();
    }

    private void Step()
    {
        if (Time.DeltaTime <= 0) return;
        _sinceCheck += Time.DeltaTime;
        if (_sinceCheck >= ObstacleCheckSeconds)
        {
            _sinceCheck = 0;
            if (_obstacles.Exists(static obstacle => obstacle.HasMoved)) Invalidate();
        }

        Crowd.Step(Time.DeltaTime);
    }

    private PathFinder Build()
    {
        var solids = _obstacles.Select(obstacle => obstacle.TakeCorners()).OfType<Vector3[]>().ToList();
        List<Patch> patches = [];
        float stepHeight = 0;
        foreach (var surface in _surfaces)
        {
            if (surface.FindFault() is { } fault)
            {
                Log.Error($"The navigation surface \"{surface.Name}\" is ignored: {fault}.", surface);
                continue;
            }

            if (surface.Polygons.Length == 0) surface.Bake();
            patches.AddRange(
                Blocker.Carve(surface.WorldPatches(), [.. solids.Select(solid => Blocker.Around(solid, surface.Profile))]));
            stepHeight = MathF.Max(stepHeight, surface.StepHeight);
        }

        return new PathFinder(new NavMap(patches, stepHeight));
    }
}
