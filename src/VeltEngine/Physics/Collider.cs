namespace VeltEngine;

/// <summary>A volume that ray casts and overlap queries find, and that sets off triggers. Nothing bounces off it.</summary>
public abstract class Collider : Component
{
    private ColliderSet? _set;
    private Shape _shape;
    private Bounds _bounds;
    private bool _stale = true;

    /// <summary>A trigger reports the colliders that enter and leave it: see <see cref="ITriggerListener"/>.</summary>
    [Stored]
    public bool IsTrigger
    {
        get;
        set
        {
            if (value == field) return;
            field = value;
            _set?.CountTrigger(value ? 1 : -1);
        }
    }

    /// <summary>The upright box round the collider in the world.</summary>
    public Bounds Bounds => Fresh()._bounds;

    /// <summary>The rigid body of this object or of the nearest ancestor that has one.</summary>
    public RigidBody? Body => GetComponentInParent<RigidBody>();

    /// <summary>Rises with every collider enabled, and so gives queries and events a repeatable order.</summary>
    internal int Serial { get; set; }

    /// <summary>The collider's index in its set.</summary>
    internal int Slot { get; set; }

    /// <summary>False while the place or size is not a finite number; such a collider touches nothing.</summary>
    internal bool IsSound { get; private set; } = true;

    /// <summary>Casts a ray at this collider alone. A ray that starts inside a box, sphere or capsule misses it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!Fresh().IsSound || !Cast(ray, maxDistance, out float distance, out var normal) || distance > maxDistance)
            return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    internal virtual bool Overlaps(in Shape shape) => Fresh()._shape.Overlaps(shape);

    internal virtual bool Overlaps(Collider other) => other.Overlaps(Fresh()._shape);

    /// <summary>The surface as corners in threes, clockwise from outside, for baking navigation.</summary>
    internal virtual Vector3[] WorldTriangles() => Fresh()._shape.Triangulate();

    protected override void OnEnable()
    {
        _stale = true;
        Transform.Moved += Invalidate;
        _set = SetIn(Engine.Get<PhysicsSystem>());
        _set.Add(this);
    }

    protected override void OnDisable()
    {
        Transform.Moved -= Invalidate;
        _set!.Remove(this);
        _set = null;
    }

    private protected virtual ColliderSet SetIn(PhysicsSystem physics) => physics.Solids;

    /// <summary>Works out the volume in the world.</summary>
    private protected abstract Shape Measure();

    private protected virtual bool Cast(Ray ray, float maxDistance, out float distance, out Vector3 normal) =>
        _shape.Raycast(ray, out distance, out normal);

    private protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        Invalidate();
    }

    private protected Collider Fresh()
    {
        // Only an enabled collider hears of its transform's moves.
        if (!_stale && _set != null) return this;
        _stale = false;
        _shape = Measure();
        _bounds = _shape.Bounds;
        bool sound = _bounds.Center.IsFinite && _bounds.Size.IsFinite;
        if (!sound && IsSound)
            Log.Error($"The collider of \"{Name}\" is ignored: its place or size is not a finite number.", this);
        if (!sound) _bounds = default;
        IsSound = sound;
        return this;
    }

    private void Invalidate()
    {
        _stale = true;
        _set?.Invalidate();
    }
}
