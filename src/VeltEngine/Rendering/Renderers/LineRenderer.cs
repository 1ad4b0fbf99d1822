namespace VeltEngine;

/// <summary>Draws a band through given points.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    private readonly GrowingBuffer<Vector3> _positions = new();

    public LineRenderer() => PositionCount = 2;

    /// <summary>A copy of the points. Setting them sets their count too.</summary>
    [Stored]
    public Vector3[] Positions { get => _positions.Span.ToArray(); set => SetPositions(value); }

    /// <summary>Points that are gained lie at the origin.</summary>
    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            var kept = Math.Min(_positions.Count, value);
            _positions.Resize(value)[kept..].Clear();
        }
    }

    /// <summary>Whether the last point joins the first.</summary>
    [Stored]
    public bool Loop { get; set; }

    [Stored]
    public bool UseWorldSpace { get; set; } = true;

    private protected override bool IsClosed => Loop;

    public Vector3 GetPosition(int index) => _positions.Span[index];

    public void SetPosition(int index, Vector3 position) => _positions.Span[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions) => _positions.Set(positions);

    private protected override void CollectPoints()
    {
        var matrix = UseWorldSpace ? Matrix4.Identity : Transform.LocalToWorld;
        foreach (var position in _positions.Span)
            AddPoint(matrix.MultiplyPointAffine(position));
    }
}
