using VeltEngine;

/// <summary>A waypoint of a level that is walked as a graph.</summary>
public sealed class PathPoint : Behaviour
{
    public int m_ID = -1;
    public EType m_Type;

    /// <summary>The name of the kind, for <see cref="EType.Custom"/>.</summary>
    public string? m_CustomType;

    /// <summary>The neighbour that a road block or a door closes.</summary>
    public int m_BlockPointID = -1;

    public int m_EntityID = -1;
    public List<PathPoint?> m_Neighbors = [];

    /// <summary>Where the waypoint woke, which is where its lines end.</summary>
    public Vector3 position;

    public Transform? m_Transform;
    public bool m_PassBy;

    public enum EType { None, RoadBlock, SteelSafe, Tramp, Footprint, Book, Door, Hide, Custom = 10 }

    /// <summary>Links in this one direction.</summary>
    public void SetNeighbor(PathPoint? p)
    {
        if (p.Exists() && p != this && !m_Neighbors.Contains(p))
            m_Neighbors.Add(p);
    }

    /// <summary>Cuts all links, in both directions.</summary>
    public void ClearNeighbor()
    {
        foreach (var neighbor in m_Neighbors.ToArray())
            ClearNeighbor(neighbor);
        m_Neighbors.Clear();
    }

    /// <summary>Cuts one link, in both directions.</summary>
    public void ClearNeighbor(PathPoint? other)
    {
        if (!other.Exists())
            return;
        m_Neighbors.Remove(other);
        other.m_Neighbors.Remove(this);
    }

    public bool IsNeighbor(int iPointID)
    {
        foreach (var neighbor in m_Neighbors)
        {
            if (!neighbor.Exists())
                Log.Error($"neighbor is null:{iPointID}", this);
            else if (neighbor.m_ID == iPointID)
                return true;
        }

        return false;
    }

    public NavPathDrawer GetPathDrawer() => SceneObject.GetOrAddComponent<NavPathDrawer>();

    /// <summary>Whether the neighbour is shown as a choice from here.</summary>
    internal bool Offers(PathPoint neighbor) =>
        neighbor.m_Type != EType.Hide && !(m_Type is EType.RoadBlock or EType.Door && m_BlockPointID == neighbor.m_ID);

    protected override void Wake() => (m_Transform, position) = (Transform, Transform.Position);
}
