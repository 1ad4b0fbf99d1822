/*
 * Supplies the paints and small parts that the home base's buildings and island are put together
 * from. Parts for a wall are made at z = 0 facing -z, and OnFronts or OnEnds then sets them on two
 * opposite walls of a building centred on the y axis. That has to happen before the building is
 * moved, since the copies are turned about that axis. Layers on one wall are kept apart by how far
 * before it they lie, so the greater distance shows on top.
 */
using static Tessarion.ModelMaker.Palette;
using static Tessarion.ModelMaker.Shape;

namespace Tessarion.ModelMaker;

/// <summary>What the home base's models are put together from. Fronts face south.</summary>
internal static class HomePieces
{
    public static readonly Paint Timber = Wood.Darker(0.3f);
    public static readonly Paint Masonry = 0xE6DCC4;
    public static readonly Paint Tile = 0xD4694C;
    public static readonly Paint Teal = 0x3F9E9A;
    public static readonly Paint Lamp = 0xFFE08A;
    public static readonly Paint Pane = 0x3C5A78;

    /// <summary>A box without its underside.</summary>
    public static Shape Block(Paint paint, float width, float height, float depth) =>
        Box(width, height, depth).WithoutBottom().Painted(paint);

    public static Shape Post(Paint paint, float radius, float height, int sides = 5) =>
        Cylinder(radius, height, sides).WithoutBottom().Painted(paint);

    /// <summary>A rectangle that stands on y = 0, a little before the plane z = 0.</summary>
    public static Shape Front(Paint paint, float width, float height, float before = 0.03f) =>
        Patch(width, height).Turn(-90, 0, 0).Move(0, height / 2, -before).Painted(paint);

    /// <summary>
    /// The panes start at y = 0, so a caller's height is that of the glass and the frame reaches
    /// 0.08 below it. Four panes of 0.3 by 0.4 leave bars of 0.08 between them.
    /// </summary>
    public static Shape Window(Paint glass) =>
        Front(Timber, 0.86f, 1.06f).Move(0, -0.08f, 0)
        + Front(glass, 0.3f, 0.4f, 0.06f).Move(0.19f, 0, 0).Mirrored().Row(2, 0, 0.48f, 0);

    /// <summary>
    /// The sides go straight up to height - width / 2, where the curve begins, so height must be
    /// more than half the width. With a width of 2 and a height of 3 the points are (1, 2), (0.55,
    /// 2.8) and (0, 3).
    /// </summary>
    public static Shape Arch(Paint paint, float width, float height, float before = 0.05f)
    {
        (float x, float y) = (width / 2, height - width / 2);
        return Polygon(
            new(-x, 0, 0), new(-x, y, 0), new(-x * 0.55f, y + x * 0.8f, 0), new(0, height, 0), new(x * 0.55f, y + x * 0.8f, 0),
            new(x, y, 0), new(x, 0, 0)).Move(0, 0, -before).Painted(paint);
    }

    /// <summary>Something made for a front at z = 0, put on the two walls that are this far from the middle along z.</summary>
    public static Shape OnFronts(Shape shape, float distance) => shape.Move(0, 0, -distance).Ring(2);

    public static Shape OnEnds(Shape shape, float distance) => OnFronts(shape, distance).Turn(0, 90, 0);

    /// <summary>Walls under a shingled roof whose ridge runs along x.</summary>
    public static Shape Hall(Paint wall, Paint roof, float width, float height, float depth, float rise)
    {
        const int courses = 4;
        // The roof reaches 0.45 beyond the walls and keeps its slope, so the eaves hang below the
        // wall's top. For the cottage, 2.7 deep with a rise of 1.3, the slope is 0.963 and the
        // eaves are at 3.3 - 1.8 * 0.963 = 1.57, under walls of 2.
        float reach = depth / 2 + 0.45f, slope = rise / (depth / 2), ridge = height + rise;
        // Only upright faces stay; the floor and the slopes under the shingles are left out.
        Shape hall = Slab(width, (-depth / 2, 0), (-depth / 2, height), (0, ridge), (depth / 2, height), (depth / 2, 0))
            .Without(f => MathF.Abs(f.Normal.Y) > 0.1f).Painted(wall);
        for (int i = 0; i < courses; i++)
        {
            (float near, float far) = (reach * i / courses, reach * (i + 1) / courses);
            (float top, float foot) = (ridge - near * slope, ridge - far * slope);
            // A course is 0.16 thick at its upper edge and 0.28 at its lower, so it stands out
            // over the next one. Ring(2) makes the other slope.
            hall += Slab(width + 0.7f, (near, top), (near, top + 0.16f), (far, foot + 0.28f), (far, foot))
                .Painted(roof.Darker(i % 2 * 0.07f)).Ring(2);
        }

        return hall + Block(roof.Darker(0.25f), width + 0.8f, 0.2f, 0.3f).Move(0, ridge + 0.08f, 0);
    }

    public static Shape Chimney(float height) =>
        Block(Stone, 0.7f, height, 0.7f) + Block(Stone.Darker(), 0.9f, 0.22f, 0.9f).Move(0, height, 0)
        + Patch(0.5f, 0.5f).Move(0, height + 0.25f, 0).Painted(Rubber);

    /// <summary>
    /// The chimney is scaled while its foot is still at the origin; after the move, scaling would
    /// shift it as well.
    /// </summary>
    public static Shape Cottage(Paint roof) =>
        Hall(Cream, roof, 3.4f, 2, 2.7f, 1.3f) + Block(Stone, 3.55f, 0.35f, 2.85f)
        + Arch(Wood, 0.9f, 1.55f, 0.1f).Move(-0.7f, 0, -1.35f)
        + OnFronts(Window(Pane).Move(0.75f, 0.7f, 0), 1.35f) + OnEnds(Window(Pane).Move(0, 0.9f, 0), 1.7f)
        + Chimney(1.3f).Scale(0.8f).Move(0.9f, 2.7f, 0.5f);

    /// <summary>
    /// The hoop is the band between 0.35 and 0.55, the only one with centres within 0.05 of 0.45.
    /// </summary>
    public static Shape Barrel() =>
        Lathe(7, (0.34f, 0), (0.43f, 0.35f), (0.43f, 0.55f), (0.34f, 0.9f)).WithoutBottom().Painted(Wood.Lighter(0.1f))
            .Painted(Iron, f => MathF.Abs(f.Centre.Y - 0.45f) < 0.05f);

    /// <summary>
    /// The panel is raised by 0.14, half of what 0.72 leaves of 1, to sit in the middle of the
    /// side.
    /// </summary>
    public static Shape Crate() =>
        Block(Wood.Lighter(0.35f), 1, 1, 1) + Front(Wood.Lighter(0.1f), 0.72f, 0.72f).Move(0, 0.14f, -0.5f).Ring(4);

    /// <summary>A swallow-tailed flag that flies towards x from its lower corner.</summary>
    public static Shape Flag(Paint paint, float length, float height) =>
        (Polygon(new(0, height / 2, 0), new(0, height, 0), new(length, height, 0.15f), new(length * 0.7f, height / 2, 0.1f))
            + Polygon(new(0, 0, 0), new(0, height / 2, 0), new(length * 0.7f, height / 2, 0.1f), new(length, 0, 0.15f)))
            .TwoSided().Painted(paint);
}
