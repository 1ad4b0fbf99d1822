/*
 * Draws a map of characters as flat polygons that look like raised hexagonal columns. FillVertices
 * walks the grid and a margin of sea around it, places each cell about the centre and passes it to
 * AddCell, which picks heights and colours and adds trees, peaks or keeps. Nothing here sorts by
 * depth: later polygons are meant to cover earlier ones, so the order of the calls is part of the
 * picture.
 */
using VeltEngine;
using VeltEngine.UI;

namespace Orvan.Boot;

/// <summary>The loading screen's picture: an island of hexagons, seen from the south, in a sea that fades away.</summary>
internal sealed class BootIsland : Graphic
{
    private const float Radius = 58, Squash = 0.62f;
    /// <summary>
    /// Hexagons with a corner to the south are √3 radii wide and their rows lie 1.5 radii apart,
    /// here flattened by Squash: about 100.5 by 53.9.
    /// </summary>
    private const float ColumnWidth = Radius * 1.7320508f, RowDepth = Radius * 1.5f * Squash;
    private const int SeaColumns = 5, SeaRows = 3;

    private static readonly Color Sea = Rgb(0x2f78a8), Shallows = Rgb(0x4fb0c6), Sand = Rgb(0xe0cb94), Grass = Rgb(0x82b656);
    private static readonly Color Leaf = Rgb(0x3f8a4c), Wheat = Rgb(0xe6bd55), Earth = Rgb(0x9a6f48), Stone = Rgb(0xa9a8a6);
    private static readonly Color Cream = Rgb(0xf6efdc), Blue = Rgb(0x4a8fd6), Red = Rgb(0xd65c4c);

    /// <summary>
    /// From north to south, a character for each cell: "~" shallows, "." sand, "," grass, "w" wheat, "f" forest, "h" hill,
    /// "^" mountain, "B" and "R" the two keeps. Odd rows lie half a cell further east.
    /// </summary>
    [Stored]
    public string[] Rows { get; set => Reshape(ref field, value); } = [];

    protected override void FillVertices(VertexBuffer buffer)
    {
        // Without rows this is 0, and only sea is drawn.
        var columns = Rows.Select(row => row.Length).DefaultIfEmpty().Max();
        // Goes from north to south so that nearer columns cover the feet of those behind.
        for (var z = -SeaRows; z < Rows.Length + SeaRows; z++)
        {
            for (var x = -SeaColumns; x < columns + SeaColumns; x++)
            {
                // The half cell of the odd rows counts in the centring: with 4 columns the cells
                // run from -1.75 to 1.75 widths. "z & 1" also gives 1 for the odd negative rows of
                // the margin, where "%" would give -1.
                var at = new Vector2(
                    (x + (z & 1) * 0.5f - (columns - 0.5f) / 2) * ColumnWidth, ((Rows.Length - 1) / 2f - z) * RowDepth);
                // A missing row gives a space and a column outside its row gives '\0'; AddCell
                // takes both as open sea, so rows may differ in length.
                var cell = Rows.ElementAtOrDefault(z)?.ElementAtOrDefault(x) ?? ' ';
                // A value from -1 to 1 that depends on the cell alone, so the shading stays the
                // same at each rebuild.
                AddCell(buffer, cell, at, grain: MathF.Sin(x * 12.9f + z * 78.2f));
            }
        }
    }

    /// <summary>
    /// Expects 24 bits, as the red part is not masked: 0x2f78a8 gives 47, 120 and 168 over 255.
    /// </summary>
    private static Color Rgb(int hex) => new((hex >> 16) / 255f, (hex >> 8 & 0xFF) / 255f, (hex & 0xFF) / 255f);

    private static Color Lit(Color color, float light) => new(color.r * light, color.g * light, color.b * light);

    private static Vector2 Up(float height) => new(0, height);

    /// <summary>Gives the middle of the top.</summary>
    private static Vector2 AddPrism(VertexBuffer buffer, Vector2 foot, float radius, float height, Color side, Color top)
    {
        // Only two of the six sides are drawn, those that meet at corner 3, with the right one
        // darker. This relies on the order in which FlatShapes.Hexagon gives its corners.
        var (low, high) = (FlatShapes.Hexagon(foot, radius, Squash), FlatShapes.Hexagon(foot + Up(height), radius, Squash));
        buffer.AddPolygon(Lit(side, 0.92f), high[4], high[3], low[3], low[4]);
        buffer.AddPolygon(Lit(side, 0.66f), high[3], high[2], low[2], low[3]);
        buffer.AddPolygon(top, high);
        return foot + Up(height);
    }

    /// <summary>
    /// Two triangles share the edge from the tip to a front point slightly right of the middle; the
    /// darker right one gives the cone its volume.
    /// </summary>
    private static void AddCone(VertexBuffer buffer, Vector2 foot, float radius, float height, Color color)
    {
        var (rim, tip) = (new Vector2(radius, 0), foot + Up(height));
        var front = foot + new Vector2(radius * 0.12f, -radius * Squash * 0.75f);
        buffer.AddPolygon(color, tip, front, foot - rim);
        buffer.AddPolygon(Lit(color, 0.72f), tip, foot + rim, front);
    }

    private static void AddKeep(VertexBuffer buffer, Vector2 ground, Color banner)
    {
        var wall = AddPrism(buffer, ground, 38, 20, Cream, Lit(Stone, 1.1f));
        var eaves = AddPrism(buffer, wall, 21, 40, Cream, Cream);
        // The roof's tip reaches 36 above the eaves, so a mast of 66 leaves the banner, from 46
        // up, clear of it.
        var mast = eaves + Up(66);
        buffer.AddPolygon(banner, mast, mast + new Vector2(32, -10), mast + Up(-20));
        buffer.AddPolygon(Cream, mast, mast + new Vector2(1, 0), eaves + new Vector2(1, 0), eaves);
        // Added last to cover the foot of the mast; its radius of 27 overhangs the tower's 21.
        AddCone(buffer, eaves + Up(-2), 27, 38, banner);
    }

    private void AddCell(VertexBuffer buffer, char cell, Vector2 at, float grain)
    {
        if (cell is '~' or ' ' or '\0')
        {
            // Is 1 at the centre, 0 where an axis meets the edge of the rectangle and negative in
            // the corners, where open sea is left out. The factor 1.3 below keeps the middle
            // opaque for longer.
            var nearness = 1 - new Vector2(at.x / RectTransform.Rect.width, at.y / RectTransform.Rect.height).Magnitude * 2;
            var water = cell == '~' ? Shallows with { a = 0.72f } : Sea with { a = nearness * 1.3f };
            if (water.a > 0)
                buffer.AddPolygon(water with { a = water.a * (1 + grain * 0.14f) }, FlatShapes.Hexagon(at, Radius - 4, Squash));
            return;
        }

        // Grass, forest and unknown characters share the last case.
        var (height, side, top) = cell switch
        {
            '.' => (10, Sand, Sand),
            'w' => (24, Earth, Wheat),
            'h' or 'B' or 'R' => (42, Earth, Lit(Grass, 1.08f)),
            '^' => (50, Stone, Lit(Stone, 1.1f)),
            _ => (24, Earth, Grass),
        };
        var ground = AddPrism(buffer, at, Radius - 1.5f, height, side, Lit(top, 1 + grain * 0.05f));
        switch (cell)
        {
            case 'f':
                // Listed from back to front so that nearer trees overlap. Their y also sets the
                // light, from 0.88 at the back to 1.1 in front, and lets the grain change heights
                // by up to 7.2.
                foreach (var tree in (ReadOnlySpan<Vector2>)[new(4, 12), new(-22, -2), new(20, -10)])
                    AddCone(buffer, ground + tree, 17, 46 + grain * tree.y * 0.6f, Lit(Leaf, 1 - tree.y * 0.01f));
                break;
            case '^':
                var peak = 92 + grain * 20;
                AddCone(buffer, ground, 46, peak, Lit(Stone, 0.92f));
                // The cap starts at 62% of the height with 38% of the radius and height, so it
                // shares the peak's tip and slopes exactly.
                AddCone(buffer, ground + Up(peak * 0.62f), 46 * 0.38f, peak * 0.38f, Color.White);
                break;
            case 'B' or 'R':
                AddKeep(buffer, ground, cell == 'B' ? Blue : Red);
                break;
        }
    }
}
