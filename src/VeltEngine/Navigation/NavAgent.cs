namespace VeltEngine;

/// <summary>Walks its object over the navigation mesh. Moving the transform puts it on the nearest point of the mesh.</summary>
public sealed partial class NavAgent : Component
{
    private readonly NavPath _path = new();
    private NavigationSystem? _system;

    // The map that the spot and the path belong to; null while the agent stands on none.
    private PathFinder? _finder;
    private NavSpot _spot;
    private Vector3 _placedAt;
    private Vector3? _wanted;
    private Flat _velocity;

    /// <summary>The top speed, in units a second.</summary>
    [Stored] public float Speed { get; set => field = Sane(value); } = 3.5f;

    /// <summary>How fast the object turns to face its way, in degrees a second. It does not limit the steering.</summary>
    [Stored] public float AngularSpeed { get; set => field = Sane(value); } = 120;

    [Stored] public float Acceleration { get; set => field = Sane(value); } = 8;

    /// <summary>The room kept from other agents. The room kept from walls is baked into the mesh.</summary>
    [Stored] public float Radius { get; set => field = Sane(value); } = 0.5f;

    /// <summary>An agent gives way to those whose number is the same or lower, and pushes the others aside.</summary>
    [Stored] public int AvoidancePriority { get; set; } = 50;

    [Stored] public AvoidanceQuality AvoidanceQuality { get; set; } = AvoidanceQuality.High;

    /// <summary>A stopped agent stands at once, and keeps its path for when it resumes.</summary>
    public bool IsStopped
    {
        get;
        set
        {
            field = value;
            if (value) _velocity = default;
        }
    }

    public Vector3 Velocity => _velocity.At(0);

    /// <summary>Whether some of the path is still to go.</summary>
    public bool HasPath => Path.CornerCount > 1;

    /// <summary>
    /// What is left of the path, from where the agent stands. The object is the agent's own and changes as it goes.
    /// </summary>
    public NavPath Path
    {
        get
        {
            Synchronize();
            return _path;
        }
    }

    public NavPathStatus PathStatus => Path.Status;

    /// <summary>The length of the path still to go; 0 without one.</summary>
    public float RemainingDistance => Path.Length;

    /// <summary>Where the path ends, which is as near to the point asked for as the agent can get.</summary>
    public Vector3 Destination
    {
        get => Path.CornerCount > 0 ? _path.Points[^1] : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>
    /// Finds a path at once. False when the agent is off, or on no mesh; then it sets out as soon as there is one.
    /// </summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!FiniteGuard.Admits(destination, "agent", Name, "go to", "position", this))
            return false;

        if (!IsActiveAndEnabled) return false;
        bool hadWish = _wanted != null;
        ResetPath();
        bool onMesh = Synchronize();
        _wanted = destination;
        if (onMesh) Replan();
        else if (!hadWish) Log.Warning($"The agent \"{Name}\" has a destination but no navigation mesh to stand on.", this);
        return onMesh;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Forgets the destination.</summary>
    public void ResetPath()
    {
        _wanted = null;
        _path.Clear();
    }

    protected override void OnEnable()
    {
        _system = Engine.Get<NavigationSystem>();
        _system.Crowd.Add(this);
    }

    protected override void OnDisable()
    {
        _system!.Crowd.Remove(this);
        (_system, _finder, _velocity) = (null, null, default);
        ResetPath();
    }

    /// <summary>Catches up with a moved transform or a changed map. False when the agent has no ground.</summary>
    internal bool Synchronize()
    {
        if (_system == null) return false;
        var finder = _system.Finder;
        var position = Transform.Position;
        bool moved = _finder == null || position != _placedAt;
        if (!moved && finder == _finder) return true;

        if (!position.IsFinite)
        {
            Log.Error($"The agent \"{Name}\" was moved to {position}, which is not a finite position, and is put back.", this);
            Transform.Position = position = _placedAt;
        }

        var found = moved ? finder.Map.Nearest(position) : finder.Map.Adopt(_spot, _finder!.Map);
        bool hasArrived = _path.CornerCount == 1;
        _path.Clear();
        _finder = found == null ? null : finder;
        if (found is not { } spot) return false;

        // One that got as near as it could tries again when the ground changes, but not for being put elsewhere.
        if (moved && hasArrived) _wanted = null;
        Place(spot);
        Replan();
        return true;
    }

    private void Replan()
    {
        if (_wanted is { } destination) _finder!.Find(_spot, destination, _path);
    }

    private void Place(NavSpot spot)
    {
        _spot = spot;
        Transform.Position = _finder!.Map.Lift(spot);
        _placedAt = Transform.Position;
        if (_path.CornerCount > 0) (_path.Spots[0], _path.Points[0]) = (spot, _placedAt);
    }

    private static float Sane(float value) => value > 0 ? MathF.Min(value, 1e9f) : 0;
}
