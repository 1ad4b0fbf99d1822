using VeltEngine;

/// <summary>The parent of a level's waypoints: it numbers, links and finds them, and shows the choices from one.</summary>
public sealed class PathPointManager : Component
{
    private const float FarAway = 99999;

    public List<PathPoint?> m_listPathPoints = [];

    /// <summary>The distance within which <see cref="AutoNeighbor(PathPoint)"/> links.</summary>
    public float m_FindNeighborDistance = 10;

    private IEnumerable<PathPoint> Points => m_listPathPoints.Where(point => point.Exists())!;

    public PathPoint? FindPathPoint(int iID) => Points.FirstOrDefault(point => point.m_ID == iID);

    public PathPoint? FindNearestPathPoint(Vector3 pos) => Nearest(Points, pos);

    public void HideAllPoints()
    {
        foreach (var point in Points)
            point.SceneObject.SetActive(false);
    }

    public void SetPathPointPassby(int iID, bool bPassBy) => Require(iID)?.m_PassBy = bPassBy;

    /// <summary>Shows only the neighbours that can be reached from that waypoint, each with a line from it.</summary>
    public void ShowPathPoint(int iID)
    {
        HideAllPoints();
        if (Require(iID) is not { } current)
            return;
        foreach (var neighbor in current.m_Neighbors)
        {
            if (!neighbor.Exists() || !current.Offers(neighbor))
                continue;
            neighbor.SceneObject.SetActive(true);
            neighbor.Transform.LookAt(neighbor.Transform.Position + (neighbor.position - current.position));
            neighbor.GetPathDrawer().Refresh(current.position, neighbor.position, neighbor.m_PassBy);
        }
    }

    /// <summary>Does nothing: waypoints are linked one at a time.</summary>
    public void AutoNeighbor() { }

    /// <summary>Links the waypoint with all that are near, or failing that with the nearest.</summary>
    public void AutoNeighbor(PathPoint point)
    {
        var place = point.Transform.Position;
        var others = Points.Where(other => other != point);
        foreach (var other in others.Where(other => Distance(other, place) < m_FindNeighborDistance))
            Link(point, other);
        if (point.m_Neighbors.Count == 0 && Nearest(others, place) is { } nearest)
            Link(point, nearest);
    }

    /// <summary>Lists and numbers the active children anew, and cuts all their links.</summary>
    public void ClearNeighbor()
    {
        Renumber();
        foreach (var point in Points)
            point.m_Neighbors.Clear();
    }

    public void ClearNeighbor(PathPoint point) => point.ClearNeighbor();

    private void Renumber()
    {
        m_listPathPoints.Clear();
        List<PathPoint> unnumbered = [];
        int highest = -1;
        foreach (var child in Transform.Children)
        {
            if (!child.SceneObject.ActiveInHierarchy || child.GetComponent<PathPoint>() is not { } point)
                continue;
            bool isTaken = FindPathPoint(point.m_ID) != null;
            if (isTaken)
                Log.Error($"发现重复的路点 ID:{point.m_ID}, 该点将被重新分配 ID.", point);
            if (isTaken || point.m_ID < 0)
                unnumbered.Add(point);
            else
                m_listPathPoints.Add(point);
            highest = Math.Max(highest, point.m_ID);
        }

        foreach (var point in unnumbered)
            point.m_ID = ++highest;
        m_listPathPoints.AddRange(unnumbered);
    }

    private PathPoint? Require(int id)
    {
        var point = FindPathPoint(id);
        if (point == null)
            Log.Error($"Show Path Point, Failed to find path point:{id}", this);
        return point;
    }

    private static PathPoint? Nearest(IEnumerable<PathPoint> points, Vector3 place) =>
        points.Where(point => Distance(point, place) < FarAway).MinBy(point => Distance(point, place));

    private static float Distance(PathPoint point, Vector3 place) => Vector3.Distance(point.Transform.Position, place);

    private static void Link(PathPoint a, PathPoint b)
    {
        a.SetNeighbor(b);
        b.SetNeighbor(a);
    }
}
