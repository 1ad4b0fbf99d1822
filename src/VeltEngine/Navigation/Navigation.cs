namespace VeltEngine;

/// <summary>Questions to the navigation meshes of the scene.</summary>
public static class Navigation
{
    /// <summary>The shortest path between the points of the mesh nearest to the two.</summary>
    public static NavPath FindPath(Vector3 from, Vector3 to)
    {
        var path = new NavPath();
        var finder = Engine.Get<NavigationSystem>().Finder;
        if (Accepts(from) && Accepts(to) && finder.Map.Nearest(from) is { } start) finder.Find(start, to, path);
        return path;
    }

    private static bool Accepts(Vector3 point)
    {
        if (!point.IsFinite) Log.Error($"Navigation was asked about {point}, which is not a finite position.");
        return point.IsFinite;
    }
}
