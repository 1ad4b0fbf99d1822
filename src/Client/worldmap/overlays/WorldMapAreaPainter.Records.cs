/*
 * Holds the two records behind the map's areas: a square of cells keyed by its centre, and a line
 * group whose points the worker computes before Apply draws them.
 */
using VeltEngine;

namespace HexMap;

public sealed partial class WorldMapAreaPainter
{
    /// <summary>A square of cells around a stronghold.</summary>
    internal readonly record struct stArea(Vector2Int coord, int iRadius, Color color)
    {
        public stArea(Vector2 coord, int iRadius, Color color) : this(Vector2Int.FloorToInt(coord), iRadius, color) { }

        public int Left => coord.x - iRadius;

        public int Right => coord.x + iRadius;

        public int Bottom => coord.y - iRadius;

        public int Top => coord.y + iRadius;

        public int Key => Hash(coord);

        /// <summary>
        /// Unique while x stays within 0 to 1023: (5, 2) gives 5 + 2048 = 2053.
        /// </summary>
        public static int Hash(Vector2Int coord) => coord.x + coord.y * 1024;

        /// <summary>
        /// Record equality also compares radius and colour, so a changed area at a stored centre
        /// does not count as in.
        /// </summary>
        public bool IsIn(Dictionary<int, stArea> table) => table.TryGetValue(Key, out var stored) && stored == this;
    }

    /// <summary>The areas of one guild and one colour, which share a line.</summary>
    private sealed class stColoredGridArea(Color groupColor)
    {
        public readonly Color color = groupColor;
        public bool bDirty;
        public Vector3[]? arrPosition;
        public LineRenderer? lineRenderer;
        public Vector2 edgeOffset;

        public void Apply() => MapLines.Draw(lineRenderer, arrPosition, color);
    }
}
