/*
 * Builds the scenery of a world map as low-poly models, with one or more numbered variants of each
 * kind. Build gives Variants a recipe for each kind; the recipe joins painted parts, Cast adds
 * their flat shadow, and Variants then strips the faces turned from the camera. The random parts
 * draw on one seeded generator, so their look depends on the draws made before them. Turn a part
 * before casting it, since a later turn would swing the shadow off the sun's direction; moving it
 * along the ground or scaling it evenly afterwards does no harm.
 */
using static Tessarion.ModelMaker.Palette;
using static Tessarion.ModelMaker.Shape;

namespace Tessarion.ModelMaker;

/// <summary>
/// What stands on the world map's cells, which are 10 from centre to corner. The map's camera and sun never turn, so the
/// models leave out the faces that look away, and carry their shadows as black faces on the ground.
/// </summary>
public sealed class MapDecorations : IModelFamily
{
    /// <summary>
    /// Points the way the camera looks, into the scene and down, so a face whose normal leans along
    /// it is seen from behind. The camera is therefore on the -z side, where the doors, gate and
    /// sails are put.
    /// </summary>
    private static readonly Vector3 View = Vector3.Transform(Vector3.UnitZ, Rotation(new Vector3(50, 0, 0)));
    /// <summary>
    /// The way the light travels. Its Y must not be zero, because the shadows divide by it.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Transform(Vector3.UnitZ, Rotation(new Vector3(52, 65, 0)));
    private static readonly Paint Snow = 0xF6F8FA;
    private static readonly Paint Rock = Stone.Mix(Steel, 0.55f);

    /// <summary>
    /// Build runs its recipes at once, in the order listed. An extra draw changes the random shapes
    /// that follow it, and a second Build on the same instance continues the sequence instead of
    /// repeating it.
    /// </summary>
    private readonly Random _random = new(11);

    public IEnumerable<Model> Build() =>
    [
        .. Variants("firs", 3, i => Scatter(5 - i % 2, 4.9f, Fir) + Fir()),
        .. Variants("woods", 2, _ => Scatter(3, 5, Oak) + Scatter(2, 3, Fir)),
        .. Variants("grove", 3, i => Scatter(1 + i, 3.6f, Oak) + Scatter(2, 5.5f, Bush)),
        .. Variants("palms", 2, i => Scatter(2 + i, 3, Palm)),
        .. Variants("rocks", 2, _ => Scatter(3, 2.8f, Boulder)),
        .. Variants("hills", 3, i => Hill(7, 4.2f).Move(-1.5f + i, 0, 2) + Hill(4.8f, 2.6f).Move(3.5f - 3.4f * i, 0, -3.6f)),
        .. Variants("mountain", 3, i =>
            Peak(9.4f + 0.5f * i, 13 + 4 * i).Move(0, 0, 1) + Peak(5, 7).Move(i % 2 * 9 - 4.5f, 0, -4.2f)),
        .. Variants("village", 2, i => Scatter(3 + i, 4.6f, () => House(Red.Lighter(Between(0, 0.2f))))),
        .. Variants("field", 2, i => Field(i == 0 ? Gold : Gold.Lighter(0.3f)).Turn(0, 60 * i - 30, 0)),
        .. Variants("windmill", 1, _ => Windmill() + Scatter(2, 5.5f, Bush)),
        .. Variants("town", 1, _ => Scatter(5, 6.2f, () => House(Red)) + Cast(Tower(1.7f, 8, Red))),
        .. Variants("castle", 1, _ => Castle()),
    ];

    /// <summary>
    /// Names count from 1, while the recipes get i from 0. The faces go only after make has
    /// returned, since the shadow is worked out from all the corners. The shadow faces up, so it is
    /// kept.
    /// </summary>
    private static IEnumerable<Model> Variants(string name, int count, Func<int, Shape> make) => Enumerable.Range(0, count)
        .Select(i => Model.Of($"WorldMap/{name}{i + 1}", make(i).Without(f => Vector3.Dot(f.Normal, View) > 0.02f)));

    /// <summary>The shape with its shadow: the outline of its corners as the sun casts them on the ground.</summary>
    private static Shape Cast(Shape shape)
    {
        // Each corner slides along Sun until its height is used up. The small Y lifts the shadow
        // just clear of the ground. HalfOutline relies on this sorting by X, then Z.
        List<Vector3> points =
        [
            .. shape.Faces.SelectMany(f => f.Corners).Select(p => (p - Sun * (p.Y / Sun.Y)) with { Y = 0.04f })
                .Distinct().OrderBy(p => p.X).ThenBy(p => p.Z),
        ];
        // One chain runs out along one side and the other comes back. Enumerable.Reverse is
        // spelled out because the list's own Reverse works in place and returns nothing. The
        // outline is convex, so gaps between parts cast together fill with shadow.
        return shape + Polygon([.. HalfOutline(points), .. HalfOutline(Enumerable.Reverse(points))]).Painted(0x000000);
    }

    /// <summary>The clockwise chain round points that are sorted along a line, without its last.</summary>
    private static IEnumerable<Vector3> HalfOutline(IEnumerable<Vector3> points)
    {
        List<Vector3> chain = [];
        foreach (Vector3 point in points)
        {
            // The Y is positive for a clockwise turn seen from above. For the x, z points (0, 0),
            // (1, 1), (2, 0) it is 2 and the middle point stays; with (1, -1) in the middle it is
            // -2 and that point goes. The limit of 0.1 also drops corners that hardly bend the
            // outline.
            while (chain.Count >= 2 && Vector3.Cross(chain[^1] - chain[^2], point - chain[^1]).Y < 0.1f)
                chain.RemoveAt(chain.Count - 1);
            chain.Add(point);
        }

        // The last point starts the opposite chain, so keeping it would double a corner. An empty
        // chain would throw.
        return chain[..^1];
    }

    private static Shape Tower(float radius, float height, Paint roof) =>
        Lathe(7, (radius, 0), (radius * 0.9f, height - 1), (radius * 1.15f, height)).Painted(Cream)
        + Cone(radius * 1.35f, radius * 2.4f, 7).Move(0, height, 0).Painted(roof);

    private static Shape Castle()
    {
        Shape wall = Box(9, 3.8f, 1.1f).Move(0, 0, 4.6f).Painted(Cream.Darker(0.1f))
            + Box(0.9f, 0.8f, 1.1f).Move(-1.7f, 3.8f, 4.6f).Row(3, 1.7f, 0, 0).Painted(Cream);
        Shape gate = Box(2.2f, 2.8f, 0.2f).Move(0, 0, -5.2f).Painted(Wood.Darker());
        // One corner tower and one wall, repeated at quarter turns, close the square. The gate is
        // added after Ring so that there is only one.
        Shape walls = (Tower(1.6f, 6, Blue).Move(4.6f, 0, 4.6f) + wall).Ring(4) + gate;
        Shape flag = Cylinder(0.12f, 3.4f, 4).Painted(Wood)
            + Polygon(new(0, 3.4f, 0), new(3.2f, 2.6f, -0.3f), new(0, 1.7f, 0)).TwoSided().Painted(Gold);
        // Walls and keep are cast apart to get separate shadows. The keep's roof ends at 10.5 +
        // 2.6 * 2.4 = 16.74, so a pole starting at 16.2 has its foot hidden in the tip.
        return (Cast(walls.Turn(0, -18, 0)) + Cast(Tower(2.6f, 10.5f, Blue)) + flag.Move(0, 16.2f, 0)).Scale(1.2f);
    }

    private static Shape Windmill()
    {
        // The sail is made lying flat because Ring repeats it round the upright axis; the cross is
        // tipped up afterwards.
        Shape sail = Box(0.3f, 0.2f, 5).Move(0, 0, 2.5f).Painted(Wood) + Box(1.3f, 0.15f, 3.6f).Move(0.8f, 0, 3.2f).Painted(Snow);
        return Cast(Lathe(6, (2.4f, 0), (1.6f, 6.4f)).Painted(Cream) + Cone(2.1f, 2.5f, 6).Move(0, 6.4f, 0).Painted(Red))
            + sail.Ring(4).Turn(0, 35, 0).Turn(-80, 0, 0).Move(0, 6.2f, -2.6f);
    }

    private static Shape Field(Paint crop) =>
        Patch(11.6f, 10.6f).Move(0, 0.06f, 0).Painted(Wood.Mix(Gold, 0.35f))
        + Roof(1.6f, 0.5f, 9.6f).Move(-4.5f, 0, 0).Row(6, 1.8f, 0, 0).Painted(crop);

    private Shape Fir() => Cast(
        (Cone(2.3f, 4.6f, 6).Move(0, 0.7f, 0) + Cone(1.65f, 4, 6).Move(0, 3.3f, 0))
            .Painted(Leaf.Mix(0x17604C, Between(0.4f, 1))).Turn(0, Between(0, 60), 0).Scale(Between(0.85f, 1.25f)));

    private Shape Oak()
    {
        // About one oak in six takes the fixed colour. That branch makes one draw fewer, which
        // shifts the draws after it.
        Paint leaves = _random.Next(6) == 0 ? 0xE0A03C : Leaf.Mix(0x7DBB45, Between(0, 0.9f));
        Shape crown = Sphere(2.6f, 6).Roughen(0.25f, _random.Next()).Move(0, 4.3f, 0).Painted(leaves);
        return (Cast(crown) + Cylinder(0.45f, 2.4f, 4).Painted(Wood)).Scale(Between(0.85f, 1.15f));
    }

    private Shape Bush() => Cast(Mound(1.3f, 1.5f, 5).Painted(Leaf.Darker(Between(0, 0.15f))));

    private Shape Palm()
    {
        Shape frond = Polygon(new(0, 0, 0), new(-0.8f, 0.5f, 1.7f), new(0, -0.7f, 3.6f))
            + Polygon(new(0, 0, 0), new(0, -0.7f, 3.6f), new(0.8f, 0.5f, 1.7f));
        (float height, float lean) = (Between(4.6f, 6.2f), Between(-0.25f, 0.25f));
        // The trunk is sheared by lean * p.Y, so its top moves by lean * height; the crown needs
        // the same shift to sit on it.
        Shape crown = frond.Ring(6).Turn(0, Between(0, 60), 0).Move(lean * height, height, 0).Painted(Leaf);
        Shape trunk = Lathe(4, (0.5f, 0), (0.3f, height)).Deform(p => p with { X = p.X + lean * p.Y }).Painted(Wood.Lighter());
        // The fronds are flattened one by one, because Cast would fill the gaps between them.
        return Cast(trunk) + crown + crown.Deform(p => (p - Sun * (p.Y / Sun.Y)) with { Y = 0.04f }).Painted(0x000000);
    }

    private Shape Boulder() => Cast(Mound(Between(1.2f, 2.6f), Between(1.4f, 2.8f), 5).Painted(Rock.Lighter(Between(0, 0.25f))));

    private Shape Hill(float radius, float height) =>
        Cast(Mound(radius, height, 7).Painted(Olive.Mix(0x9CC062, Between(0.4f, 0.9f))));

    /// <summary>
    /// Rough cuts faces into triangles, so that shifted corners cannot warp them, and then flattens
    /// to the ground whatever lies no higher than the amount. The middle ring must stay above that:
    /// the flattest, widest boulder has it at 0.72 * 1.4 = 1.0, against an amount of 0.31.
    /// </summary>
    private Shape Mound(float radius, float height, int sides) =>
        Rough(Lathe(sides, (radius, 0), (radius * 0.6f, height * 0.72f), (0, height)), radius * 0.12f);

    /// <summary>
    /// Later paints override earlier ones. Before roughening, face centres lie at up to about 0.23
    /// of the height in the lowest band, 0.43 to 0.53 in the middle and 0.75 at the top, so 0.3 and
    /// 0.6 part the bands. Only peaks above 10 get snow, which leaves out the side peak of 7.
    /// </summary>
    private Shape Peak(float radius, float height) => Cast(
        Rough(Lathe(7, (radius, 0), (radius * 0.6f, height * 0.34f), (radius * 0.33f, height * 0.62f), (0, height)),
                radius * 0.1f)
            .Painted(Rock)
            .Painted(Rock.Darker(0.1f), f => f.Centre.Y < height * 0.3f)
            .Painted(Snow, f => height > 10 && f.Centre.Y > height * 0.6f));

    /// <summary>Uneven facets, still standing on the ground.</summary>
    private Shape Rough(Shape shape, float amount) =>
        new Shape(shape.WithoutBottom().Faces.SelectMany(f => Enumerable.Range(1, f.Corners.Length - 2)
                .Select(i => f with { Corners = [f.Corners[0], f.Corners[i], f.Corners[i + 1]] })))
            .Turn(0, Between(0, 360), 0).Roughen(amount, _random.Next()).Deform(p => p.Y <= amount ? p with { Y = 0 } : p);

    /// <summary>
    /// The turn stays within 60 degrees either way, so the door on the -z side keeps facing the
    /// camera.
    /// </summary>
    private Shape House(Paint roof) => Cast(
        (Box(3, 2.3f, 4).Painted(Cream) + Roof(3.8f, 1.9f, 4.6f).Move(0, 2.3f, 0).Painted(roof)
            + Box(0.9f, 1.5f, 0.1f).Move(0, 0, -2.03f).Painted(Wood)).Turn(0, Between(-60, 60), 0));

    private Shape Scatter(int count, float radius, Func<Shape> make) =>
        _random.Scatter(count, () => radius * Between(0.9f, 1.15f), make);

    private float Between(float low, float high) => _random.Between(low, high);
}
