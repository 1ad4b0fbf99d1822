namespace VeltEngine;

/// <summary>Draws a band behind its moving object. It starts at the object and ends at the oldest point.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    private readonly GrowingBuffer<(Vector3 Position, float Age)> _points = new();

    /// <summary>How long a point lasts, in seconds of game time. At 0 or less the trail is empty.</summary>
    [Stored]
    public float Time { get; set; } = 1;

    /// <summary>How far the object moves before it leaves another point.</summary>
    [Stored]
    public float MinVertexDistance { get; set; } = 0.1f;

    public int PositionCount => _points.Count;

    public void Clear() => _points.Clear();

    private protected override bool Prepares => true;

    internal override void Prepare()
    {
        var expired = 0;
        foreach (ref var point in _points.Span)
        {
            point.Age += VeltEngine.Time.DeltaTime;
            if (point.Age >= Time)
                expired++;
        }

        _points.RemoveRange(0, expired);
        var position = Transform.Position;
        if (Time > 0 && (_points.Count == 0 || Vector3.Distance(position, _points.Span[^1].Position) > MinVertexDistance))
            _points.Add((position, 0));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    private protected override void CollectPoints()
    {
        if (_points.Count > 0)
            AddPoint(Transform.Position);
        for (var i = _points.Count - 1; i >= 0; i--)
            AddPoint(_points.Span[i].Position);
    }
}
