namespace VeltEngine;

/// <summary>A flat, convex piece of a navigation mesh, in the surface's own space.</summary>
public sealed class NavPolygon
{
    /// <summary>In order round the polygon, either way.</summary>
    public Vector3[] Corners = [];
}
