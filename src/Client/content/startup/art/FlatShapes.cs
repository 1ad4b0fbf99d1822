using VeltEngine;
using VeltEngine.UI;

namespace Orvan.Boot;

/// <summary>Smooth-edged shapes for the boot scene, which is on screen before any picture can be loaded.</summary>
internal static class FlatShapes
{
    // The window is not multisampled, so each edge fades out over about a pixel.
    private const float Fringe = 1.4f;

    /// <summary>A convex polygon whose corners run clockwise.</summary>
    public static void AddPolygon(this VertexBuffer buffer, Color color, params ReadOnlySpan<Vector2> corners)
    {
        int first = buffer.VertexCount, count = corners.Length;
        for (var i = 0; i < count; i++)
        {
            var before = Outward(corners[(i + count - 1) % count], corners[i]);
            var after = Outward(corners[i], corners[(i + 1) % count]);
            var mitre = (before + after) / Math.Max(0.4f, 1 + Vector2.Dot(before, after));
            buffer.AddVertex(corners[i], color, default);
            buffer.AddVertex(corners[i] + mitre * Fringe, color with { a = 0 }, default);
        }

        for (var i = 0; i < count; i++)
        {
            int here = first + 2 * i, next = first + 2 * ((i + 1) % count);
            if (i > 0 && i < count - 1)
                buffer.AddTriangle(first, here, next);
            buffer.AddTriangle(here, here + 1, next + 1);
            buffer.AddTriangle(next + 1, next, here);
        }
    }

    /// <summary>The corners of a hexagon, clockwise from the top one.</summary>
    public static Vector2[] Hexagon(Vector2 centre, float radius, float squash = 1) => [.. Enumerable.Range(0, 6)
        .Select(i => centre + new Vector2(float.SinPi(i / 3f), float.CosPi(i / 3f) * squash) * radius)];

    private static Vector2 Outward(Vector2 from, Vector2 to) => new Vector2(from.y - to.y, to.x - from.x).Normalized;
}
