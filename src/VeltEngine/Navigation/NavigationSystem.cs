namespace VeltEngine;

/// <summary>Keeps the map in step with the surfaces and obstacles, and moves the agents over it.</summary>
internal sealed class NavigationSystem : EngineSystem
{
    /// <summary>Cutting the mesh is too dear for every frame, so moving obstacles are looked at this often.</summary>
    private const float ObstacleCheckSeconds = 0.25f;

    private readonly List<NavSurface> _surfaces = [];
    private readonly List<NavObstacle> _obstacles = [];
    private Ground[]? _grounds;
    private NavMap? _lastMap;
    private PathFinder? _finder;
    private float _sinceCheck;

    public NavigationSystem() => Hook(FramePhase.Agents, Step);

    public Crowd Crowd { get; } = new();

    /// <summary>Another object whenever the ground has changed.</summary>
    public PathFinder Finder => _finder ??= Build();

    /// <summary>A surface has come, gone or changed.</summary>
    public void Invalidate() => (_grounds, _lastMap, _finder) = (null, null, null);

    public void Add(NavSurface surface)
    {
        _surfaces.Add(surface);
        Invalidate();
    }

    public void Remove(NavSurface surface)
    {
        _surfaces.Remove(surface);
        Invalidate();
    }

    public void Add(NavObstacle obstacle)
    {
        _obstacles.Add(obstacle);
        _finder = null;
    }

    public void Remove(NavObstacle obstacle)
    {
        _obstacles.Remove(obstacle);
        _finder = null;
    }

    private void Step()
    {
        if (Time.DeltaTime <= 0) return;
        _sinceCheck += Time.DeltaTime;
        if (_sinceCheck >= ObstacleCheckSeconds)
        {
            _sinceCheck = 0;
            if (_obstacles.Exists(static obstacle => obstacle.HasMoved)) _finder = null;
        }

        Crowd.Step(Time.DeltaTime);
    }

    private PathFinder Build()
    {
        _grounds ??= [.. _surfaces.Select(Read).OfType<Ground>()];
        var solids = _obstacles.Select(obstacle => obstacle.TakeCorners()).OfType<Vector3[]>().ToList();
        List<Patch> patches = [];
        float stepHeight = 0;
        foreach (var (ground, profile) in _grounds)
        {
            patches.AddRange(Blocker.Carve(ground, [.. solids.Select(solid => Blocker.Around(solid, profile))]));
            stepHeight = MathF.Max(stepHeight, profile.StepHeight);
        }

        return new PathFinder(_lastMap = new NavMap(patches, stepHeight, _lastMap));
    }

    private static Ground? Read(NavSurface surface)
    {
        if (surface.FindFault() is { } fault)
        {
            Log.Error($"The navigation surface \"{surface.Name}\" is ignored: {fault}.", surface);
            return null;
        }

        if (surface.Polygons.Length == 0) surface.Bake();
        return new Ground([.. surface.WorldPatches()], surface.Profile);
    }

    /// <summary>A surface as it lies in the world, before any obstacle is cut out of it.</summary>
    private sealed record Ground(Patch[] Patches, NavProfile Profile);
}
