namespace VeltEngine;

/// <summary>
/// An object's place: position, rotation and scale relative to its parent. World values are worked out on demand.
/// </summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4 _localToWorld;
    private Quaternion _rotation;
    private int _worldVersion;

    // World values are pulled rather than pushed: a change marks only the transform itself, and a read checks the
    // parent's version. A change to any transform with children moves this count on, so a transform checked since is known
    // to be fresh without asking its parents again. Scene objects are the main thread's, so the count needs no lock.
    private static long _changes;
    private long _checkedAt = -1;
    private int _parentVersion;
    private bool _localChanged = true;

    // Moved is pushed, but only down to the transforms that have handlers: their count here includes those below.
    private Action? _moved;
    private int _watchers;
    private int _ownWatchers;

    /// <summary>Raised whenever the world placement may have changed, for facilities that would otherwise have to poll.</summary>
    internal event Action? Moved
    {
        add
        {
            if (value == null)
                return;
            _moved += value;
            _ownWatchers++;
            CountWatchers(1);
        }
        remove
        {
            var before = _moved;
            _moved -= value;
            if (!ReferenceEquals(before, _moved))
            {
                _ownWatchers--;
                CountWatchers(-1);
            }
        }
    }

    [Stored]
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            Ownership.Check(this);
            if (value == _localPosition)
                return;
            _localPosition = value;
            MarkStale();
        }
    }

    [Stored]
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            Ownership.Check(this);
            if (value == _localRotation)
                return;
            _localRotation = value.Normalized;
            MarkStale();
        }
    }

    [Stored]
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            Ownership.Check(this);
            if (value == _localScale)
                return;
            _localScale = value;
            MarkStale();
        }
    }

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : LocalToWorld.MultiplyPointAffine(Vector3.Zero);
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Fresh()._rotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => Rotation.EulerAngles; set => Rotation = Quaternion.Euler(value); }

    public Vector3 LocalEulerAngles { get => LocalRotation.EulerAngles; set => LocalRotation = Quaternion.Euler(value); }

    /// <summary>The scale in the world; only an approximation under a parent that is scaled unevenly and at an angle.</summary>
    public Vector3 WorldScale
    {
        get
        {
            ref readonly var matrix = ref LocalToWorld;
            return new(
                Vector3.Dot(matrix.MultiplyVector(Vector3.Right), Right),
                Vector3.Dot(matrix.MultiplyVector(Vector3.Up), Up),
                Vector3.Dot(matrix.MultiplyVector(Vector3.Forward), Forward));
        }
    }

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward { get => Rotation * Vector3.Forward; set => Rotation = Quaternion.LookRotation(value, Vector3.Up); }

    public ref readonly Matrix4 LocalToWorld => ref Fresh()._localToWorld;

    public Matrix4 WorldToLocal => LocalToWorld.Inverse;

    /// <summary>Changes whenever the world placement may have; what caches world values compares it.</summary>
    public int WorldVersion => Fresh()._worldVersion;

    public Vector3 TransformPoint(Vector3 point) => LocalToWorld.MultiplyPointAffine(point);

    /// <summary>
    /// Step by step rather than through the inverse matrix, which loses precision and does not exist at scale 0.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Divide(
        Quaternion.Inverse(_localRotation) * ((Parent?.InverseTransformPoint(point) ?? point) - LocalPosition), _localScale);

    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    /// <summary>Moves along the transform's own axes.</summary>
    public void Translate(Vector3 offset) => Position += Rotation * offset;

    /// <summary>Turns about the transform's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation *= Quaternion.Euler(eulerAngles);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        Position = point + turn * (Position - point);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 point) => LookAt(point, Vector3.Up);

    public void LookAt(Vector3 point, Vector3 up)
    {
        if (point != Position)
            Rotation = Quaternion.LookRotation(point - Position, up);
    }

    private static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.x == 0 ? 0 : a.x / b.x, b.y == 0 ? 0 : a.y / b.y, b.z == 0 ? 0 : a.z / b.z);

    /// <summary>The local placement or the parent has changed.</summary>
    private void MarkStale()
    {
        // Only a transform with children has checks below it to undo. A leaf is checked again by itself, so moving one and
        // reading another does not send the reader up its whole chain of parents. The list itself is not asked: in a crowd
        // it would be one more object fetched for each move.
        if (_children != null)
            _changes++;
        else
            _checkedAt = -1;
        _localChanged = true;
        if (_watchers > 0)
            TellMoved();
    }

    private void TellMoved()
    {
        _moved?.Invoke();
        // A unit's collider sits on its root: its bones need not be fetched only to learn that none of them listens.
        if (_watchers == _ownWatchers)
            return;
        foreach (var child in Children)
        {
            if (child._watchers > 0)
                child.TellMoved();
        }
    }

    /// <summary>Adds to the count of handlers of this transform and of every one above it.</summary>
    private void CountWatchers(int change)
    {
        for (var transform = this; transform != null; transform = transform.Parent)
            transform._watchers += change;
    }

    private Transform Fresh()
    {
        if (_checkedAt != _changes)
            Check();
        return this;
    }

    private void Check()
    {
        var parent = Parent;
        if (parent != null && parent.Fresh()._worldVersion != _parentVersion)
            _localChanged = true;
        if (_localChanged)
            Recompute(parent);
        _checkedAt = _changes;
    }

    private void Recompute(Transform? parent)
    {
        _localToWorld = Matrix4.TRS(_localPosition, _localRotation, _localScale);
        _rotation = _localRotation;
        if (parent != null)
        {
            _localToWorld = parent._localToWorld * _localToWorld;
            _rotation = parent._rotation * _rotation;
            _parentVersion = parent._worldVersion;
        }
        _worldVersion++;
        _localChanged = false;
    }
}
