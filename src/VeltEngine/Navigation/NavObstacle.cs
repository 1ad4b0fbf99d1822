namespace VeltEngine;

/// <summary>Cuts a box out of the navigation mesh for as long as it is enabled.</summary>
public sealed class NavObstacle : Component
{
    /// <summary>A corner must move this far before the mesh is cut anew.</summary>
    private const float MoveThreshold = 0.1f;

    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    private readonly Vector3[] _cut = new Vector3[8];

    internal bool HasMoved
    {
        get
        {
            for (int i = 0; i < _cut.Length; i++)
            {
                if (Vector3.Distance(_cut[i], Corner(i)) > MoveThreshold) return true;
            }

            return false;
        }
    }

    /// <summary>
    /// The corners to cut round, which <see cref="HasMoved"/> then compares with; null when they are not numbers.
    /// </summary>
    internal Vector3[]? TakeCorners()
    {
        if (!Enumerable.Range(0, _cut.Length).All(i => Corner(i).IsFinite))
        {
            Log.Error($"The navigation obstacle \"{Name}\" is ignored: its place or size is not a finite number.", this);
            return null;
        }

        for (int i = 0; i < _cut.Length; i++) _cut[i] = Corner(i);
        return _cut;
    }

    protected override void OnEnable() => Engine.Get<NavigationSystem>().Add(this);

    protected override void OnDisable() => Engine.Get<NavigationSystem>().Remove(this);

    private Vector3 Corner(int index) => Transform.TransformPoint(new Bounds(Center, Size).Corner(index));
}
