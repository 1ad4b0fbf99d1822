namespace VeltEngine;

/// <summary>A path pulled taut: its start, the corners that it bends round, and its end.</summary>
public sealed class NavPath
{
    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>A copy of the corners, start and end included.</summary>
    public Vector3[] Corners => [.. Points];

    public int CornerCount => Points.Count;

    public float Length
    {
        get
        {
            float length = 0;
            for (int i = 1; i < Points.Count; i++) length += Vector3.Distance(Points[i - 1], Points[i]);
            return length;
        }
    }

    // Room for most paths, so that finding the next one allocates nothing.
    internal List<Vector3> Points { get; } = new(16);
    internal List<NavSpot> Spots { get; } = new(16);

    internal void Clear()
    {
        Status = NavPathStatus.Invalid;
        Points.Clear();
        Spots.Clear();
    }

    internal void RemoveCorner(int index)
    {
        Points.RemoveAt(index);
        Spots.RemoveAt(index);
    }
}
