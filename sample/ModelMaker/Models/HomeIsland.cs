/*
 * Makes the ground, the scenery on it, the water round it and the wall of the sky. Coast gives the
 * island's outline for a corner number, and Band joins two such outlines into a ring of triangles,
 * from which the land, the beach and the near water are made. Clearings and Roads keep the woods
 * off what stands elsewhere, so they have to change along with it. Colours, plants and ripples
 * draw from one random sequence with a fixed seed, in the order in which Build calls the methods.
 */
using static Tessarion.ModelMaker.HomePieces;
using static Tessarion.ModelMaker.Palette;
using static Tessarion.ModelMaker.Shape;

namespace Tessarion.ModelMaker;

/// <summary>The home base's island: the ground, whose top is at y = 0, what stands on it, the surf and the horizon.</summary>
public sealed class HomeIsland : IModelFamily
{
    /// <summary>
    /// Has to be even: Inland and Foot shift every other corner by i % 2, and corner 56 must fall
    /// on corner 0 again or the ring would not close.
    /// </summary>
    private const int Sides = 56;
    private const float SeaLevel = -1.8f;

    private static readonly Paint Sea = 0x2F7FA8;
    private static readonly Paint Shallows = 0x6FD0D2;
    private static readonly Paint Grass = 0x8BC05A;
    private static readonly Paint Paving = 0xDDD0B0;
    private static readonly Paint Foam = 0xF2FAF8;

    // From one end to the other; each is 2.4 wide.
    private static readonly (float X1, float Z1, float X2, float Z2)[] Roads =
        [(0, 8, 0, -20.2f), (-21, -2, 20, -2), (-12, -2, -12, 2.6f), (12, -2, 12, 3), (0, -17.5f, 9, -17.5f)];

    // Where no tree grows: the buildings of home.scene, and what this file puts down.
    private static readonly (float X, float Z, float Radius)[] Clearings =
    [
        (0, -2, 13), (0, 11.5f, 8.2f), (-12, 3.5f, 6.2f), (13.5f, 4.5f, 6.5f), (-21, 1, 4.2f), (-15, -8.5f, 6.5f),
        (7, -14.5f, 5.2f), (10, -6.5f, 4), (14.5f, -6.5f, 4), (19, -6.5f, 4), (-5.2f, -15.4f, 4.2f),
        (-11, -16, 3.8f), (21.5f, -14, 3.6f), (-14, 15, 5.5f), (-20, 11.5f, 4), (-20, -7, 4),
    ];

    /// <summary>
    /// One more or one fewer draw changes whatever is drawn after it, in the order Land, Streets,
    /// Fields, Woods, Water. A second Build on the same object goes on with the sequence and so
    /// gives another island.
    /// </summary>
    private readonly Random _random = new(11);

    /// <summary>
    /// The sky keeps only the side of its cylinder: the two caps, whose normals point up and down,
    /// are taken out.
    /// </summary>
    public IEnumerable<Model> Build() =>
    [
        Model.Of("Home/ground", Land() + Streets() + Fields() + Pier()), Model.Of("Home/scenery", Woods() + Village()), Water(),
        Model.Of("Home/sky", Cylinder(1, 1, 24).Without(f => MathF.Abs(f.Normal.Y) > 0.5f)),
    ];

    /// <summary>The edge of the cliffs, moved outwards by a margin.</summary>
    private static Vector3 Coast(int corner, float margin, float y)
    {
        // Counted in half turns, as SinCosPi wants it. Corner 0 points to +z and corner 14 to +x,
        // and the remainder lets callers pass i + 1 or any larger number.
        float turn = 2f * (corner % Sides) / Sides;
        (float x, float z) = float.SinCosPi(turn);
        // Pushes the circle out towards a rounded rectangle. Along the axes the factor is 1; on
        // the diagonal, where x and z are 0.707, it is about 1.10.
        float squared = MathF.Pow(MathF.Pow(MathF.Abs(x), 2.8f) + MathF.Pow(MathF.Abs(z), 2.8f), -1 / 2.8f);
        // The waves go round a whole number of times, 5 and 9, so the coast meets itself. At
        // corner 14 both are at their peak: 1.055 * 28 puts the edge at x = 29.54.
        float bays = 1 + 0.035f * float.SinPi(5 * turn) + 0.02f * float.SinPi(9 * turn);
        return new Vector3(x * (28 * squared * bays + margin), y, z * (21.5f * squared * bays + margin));
    }

    /// <summary>
    /// Makes two triangles a side and asks for a paint for each, so a random paint varies within a
    /// side. Where the inner outline is a single point, the second triangle has two equal corners;
    /// the test on Span drops it.
    /// </summary>
    private static Shape Band(Func<int, Vector3> inner, Func<int, Vector3> outer, Func<Paint> paint) =>
        new(Enumerable.Range(0, Sides).SelectMany(i => new Face[]
        {
            new([inner(i), outer(i), outer(i + 1)], paint()), new([inner(i), outer(i + 1), inner(i + 1)], paint()),
        }).Where(f => f.Span.Length() > 0.001f));

    /// <summary>
    /// The beach's width, from 1.3 to 3.9, in three full waves round the island, so that it closes
    /// too.
    /// </summary>
    private static float Beach(int corner) => 2.6f + 1.3f * float.SinPi(6f * corner / Sides + 0.4f);

    /// <summary>
    /// Six pairs of planks, 0.7 from one to the next, start at z = -20.2, where the first road
    /// ends. Their tops are at 0.02, just above the ground.
    /// </summary>
    private static Shape Pier() =>
        (Block(Wood.Lighter(0.34f), 3, 0.2f, 0.66f) + Block(Wood.Lighter(0.2f), 3, 0.2f, 0.66f).Move(0, 0, -0.7f))
            .Move(0, -0.18f, -20.2f).Row(6, 0, 0, -1.4f)
        + Post(Timber, 0.2f, 2.5f).Move(1.5f, -2, -22.5f).Row(3, 0, 0, -2.7f).Mirrored()
        + Crate().Turn(0, 10, 0).Move(-0.7f, 0, -27) + Barrel().Move(-0.9f, 0, -25.8f) + Barrel().Move(0.9f, 0, -24);

    /// <summary>
    /// The five bands are 1.25 high, so dividing a face's height by 1.25 gives its band, and the
    /// odd ones are red. The gallery sits on the last, at 6.25.
    /// </summary>
    private static Shape Lighthouse() =>
        Lathe(8, [.. Enumerable.Range(0, 6).Select(i => (1.5f - i * 0.12f, i * 1.25f))]).WithoutBottom().Painted(Cream)
            .Painted(Red, f => (int)(f.Centre.Y / 1.25f) % 2 == 1)
        + Post(Iron, 1.35f, 0.25f, 8).Move(0, 6.25f, 0) + Post(Lamp, 0.7f, 1.1f, 8).Move(0, 6.5f, 0)
        + Cone(1.1f, 1).Move(0, 7.6f, 0).Painted(Red) + Arch(Wood, 0.7f, 1.2f).Move(0, 0, -1.38f);

    private static Shape Village()
    {
        Shape lamp = Post(Iron, 0.07f, 2.2f, 4) + Block(Lamp, 0.3f, 0.4f, 0.3f).Move(0, 2.2f, 0)
            + Cone(0.34f, 0.25f, 4).Move(0, 2.6f, 0).Painted(Iron);
        // Eight posts 1.5 apart span 10.5, the length of the rails, which are centred at 5.25. The
        // fence starts at its first post, not its middle.
        Shape fence = Post(Wood, 0.1f, 0.9f, 4).Row(8, 1.5f, 0, 0)
            + Block(Wood.Lighter(), 10.5f, 0.12f, 0.07f).Move(5.25f, 0.3f, 0).Row(2, 0, 0.32f, 0);
        Shape bed = Post(Stone, 0.95f, 0.3f, 8) + Disc(0.8f).Move(0, 0.31f, 0).Painted(Leaf)
            + Cone(0.2f, 0.25f, 4).WithoutBottom().Move(0.5f, 0.3f, 0).Ring(6).Painted(Red.Lighter())
            + Cone(0.25f, 0.35f, 4).WithoutBottom().Move(0, 0.3f, 0).Painted(Gold);
        // The beds are ringed round the origin first and then moved by -2 along z, to the middle
        // of the square that Streets lays.
        return bed.Move(5.1f, 0, 5.1f).Ring(4).Move(0, 0, -2)
            + Cottage(Teal).Move(-5.2f, 0, -14.6f) + Cottage(Tile).Turn(0, 8, 0).Move(-11, 0, -16)
            + Lighthouse().Move(21.5f, 0, -14) + fence.Move(-20.6f, 0, -12.6f) + fence.Move(-20.6f, 0, -4.2f)
            + lamp.Move(1.8f, 0, 5.2f).Mirrored() + lamp.Move(-1.7f, 0, -19.3f)
            + lamp.Move(7.2f, 0, -0.3f).Mirrored()
            + Lathe(7, (0.9f, 0), (0.75f, 0.8f), (0, 1.5f)).WithoutBottom().Move(-8.9f, 0, -6.2f).Painted(Gold);
    }

    private Shape Land()
    {
        Paint Turf() => Grass.Mix(Leaf, Between(0.02f, 0.16f));
        // Odd corners lie 0.07 further out, which makes the seams between the grass bands zigzag.
        Vector3 Inland(int i, float share) => Coast(i, 0, 0) * (share + i % 2 * 0.07f);
        Vector3 Foot(int i) => Coast(i, 0.45f + i % 2 * 0.45f, SeaLevel + 0.35f);
        // Each band starts on the outline where the one before ended, so there are no cracks. From
        // the cliff's edge the outlines drop from 0 to -0.35, then -1.45, and reach the sea at
        // -1.8.
        return Band(_ => Vector3.Zero, i => Inland(i, 0.5f), () => Grass.Mix(Leaf, 0.09f))
            + Band(i => Inland(i, 0.5f), i => Inland(i, 0.75f), Turf) + Band(i => Inland(i, 0.75f), i => Coast(i, 0, 0), Turf)
            + Band(i => Coast(i, 0, 0), i => Coast(i, 0.3f, -0.35f), () => Leaf.Mix(Grass, 0.4f))
            + Band(i => Coast(i, 0.3f, -0.35f), Foot, () => Wood.Mix(Stone, Between(0.35f, 0.6f)))
            + Band(Foot, i => Coast(i, Beach(i), SeaLevel), () => Sand.Lighter(Between(0.3f, 0.42f)));
    }

    private Shape Streets()
    {
        // Flat pieces overlap here, so each layer has its own height: roads at 0.015, the yard at
        // 0.02, cobbles at 0.025, the square from 0.03 up.
        Shape streets = (Disc(5.6f, 16).Move(0, 0.03f, 0).Painted(Stone.Lighter(0.15f))
            + Disc(5.2f, 16).Move(0, 0.04f, 0).Painted(Paving.Lighter(0.3f))
            + Polygon(new(-0.75f, 0.05f, 2), new(0, 0.05f, 4.7f), new(0.75f, 0.05f, 2)).Ring(8).Painted(Tile.Mix(Paving, 0.55f))
            + Lathe(12, (2.3f, 0), (2.3f, 0.25f), (1.9f, 0.25f), (1.9f, 0.5f)).WithoutBottom()
                .Painted(Stone.Lighter(0.1f))
            + Disc(1.55f, 12).Move(0, 0.51f, 0).Painted(Red)
            + Disc(0.72f, 10).Move(-0.1f, 0.52f, 0.12f).Painted(Red.Darker(0.3f))).Move(0, 0, -2);
        foreach ((float x1, float z1, float x2, float z2) in Roads)
        {
            // A road along z has no extent in x, and Max gives it its width of 2.4 there. In
            // Roads, X1 must not be greater than X2, since the difference is taken as it is; the z
            // values may come in either order.
            streets += Patch(MathF.Max(x2 - x1, 2.4f), MathF.Max(MathF.Abs(z2 - z1), 2.4f))
                .Move((x1 + x2) / 2, 0.015f, (z1 + z2) / 2).Painted(Paving);
            // About nine cobbles for ten units of length: the first road, 28.2 long, gets 26.
            for (int i = 0; i < (x2 - x1 + MathF.Abs(z2 - z1)) * 0.9f; i++)
            {
                float along = Between(0.05f, 0.95f);
                // A cobble strays at most 0.8 from the middle and has a radius of at most 0.34, so
                // it stays within the road's half width of 1.2.
                streets += Disc(Between(0.18f, 0.34f), 5).Turn(0, Between(0, 72), 0).Painted(Paving.Darker(0.09f))
                    .Move(float.Lerp(x1, x2, along), 0.025f, float.Lerp(z1, z2, along))
                    .Move(Between(-0.8f, 0.8f), 0, Between(-0.8f, 0.8f));
            }
        }

        return streets + Patch(11, 7.5f).Move(0, 0.02f, 11.5f).Painted(Paving);
    }

    private Shape Fields()
    {
        Shape fields = Patch(10.4f, 7.6f).Move(-15.3f, 0.02f, -8.4f).Painted(Wood.Mix(Sand, 0.3f));
        for (int row = 0; row < 6; row++)
        {
            // One pass lays a strip of wheat along z and, further east, a row of three low plants
            // along x.
            fields += Block(Gold.Lighter(Between(0, 0.2f)), 0.62f, 0.55f, 6.9f).Taper(1.25f, 1)
                .Move(-19.8f + row * 0.98f, 0, -8.4f)
                + Lathe(5, (0.4f, 0), (0.32f, 0.35f), (0, 0.5f)).WithoutBottom().Move(-13.5f, 0, -11.3f + row * 1.15f)
                    .Row(3, 1.25f, 0, 0).Painted(row % 2 == 0 ? Leaf : Grass);
        }

        return fields + Mountain(5.2f, 9).Move(-14, 0, 15) + Mountain(3.8f, 5.8f).Move(-19.5f, 0, 11.8f);
    }

    /// <summary>
    /// The foot is sunk to -0.5, so the roughened edge doesn't show above the ground. Paint comes
    /// after Roughen, so the white top follows the shifted faces.
    /// </summary>
    private Shape Mountain(float radius, float height) =>
        Lathe(8, (radius, -0.5f), (radius * 0.66f, height * 0.38f), (radius * 0.33f, height * 0.7f), (0, height)).WithoutBottom()
            .Roughen(0.45f, _random.Next()).Painted(Stone.Mix(Steel, 0.6f)).Painted(Foam, f => f.Centre.Y > height * 0.7f);

    private Shape Woods()
    {
        List<Face> faces = [];
        List<Vector3> taken = [];
        // Tries 900 places, going round the coast about 16 times. A place that is taken or not
        // free is skipped, so the number of plants is not fixed.
        for (int attempt = 0; attempt < 900; attempt++)
        {
            // A point 2.8 inside the coast, pulled towards the middle to between 0.3 and 1 of its
            // distance.
            Vector3 at = Vector3.Lerp(Coast(attempt, -2.8f, 0), Coast(attempt + 1, -2.8f, 0), Between(0, 1)) * Between(0.3f, 1);
            if (!IsFree(at) || taken.Any(other => Vector3.Distance(at, other) < 2.3f))
                continue;
            taken.Add(at);

            // Tall things stand at the back, where they hide nothing.
            float kind = Between(0, 1) + at.Z / 45;
            // At z = 18 the height of the draw is raised by 0.4, so most plants are firs and none
            // are rocks; at z = -18 it is lowered by 0.4, so there are no firs.
            Shape thing = kind > 0.62f ? Fir() : kind > 0.22f ? Oak() : kind > -0.1f ? Flowers() : Rock();
            faces.AddRange(thing.Scale(Between(0.8f, 1.2f)).Turn(0, Between(0, 360), 0).Move(at.X, 0, at.Z).Faces);
        }

        return new Shape(faces);

        // The road's margin of 2.4 is its half width of 1.2 and as much again, and it holds beyond
        // the ends too. Only z is sorted here, so this also relies on X1 not being greater than
        // X2.
        static bool IsFree(Vector3 p) =>
            !Clearings.Any(c => float.Hypot(p.X - c.X, p.Z - c.Z) < c.Radius)
            && !Roads.Any(r => p.X > r.X1 - 2.4f && p.X < r.X2 + 2.4f
                && p.Z > MathF.Min(r.Z1, r.Z2) - 2.4f && p.Z < MathF.Max(r.Z1, r.Z2) + 2.4f);
    }

    private Shape Fir() =>
        Post(Wood, 0.18f, 0.8f, 4)
        + (Cone(1.25f, 2, 6).Move(0, 0.7f, 0) + Cone(0.98f, 1.8f, 6).Move(0, 1.7f, 0) + Cone(0.66f, 1.5f, 6).Move(0, 2.7f, 0))
            .Painted(Leaf.Mix(0x1F6B52, Between(0.2f, 0.8f)));

    /// <summary>
    /// One oak in six is golden. Only a green one draws a shade, so the colour also decides how far
    /// the random sequence moves on.
    /// </summary>
    private Shape Oak() =>
        Post(Wood, 0.2f, 1.3f, 4) + Sphere(1.2f, 6, 4).Roughen(0.14f, _random.Next()).Move(0, 2.1f, 0)
            .Painted(_random.Next(6) == 0 ? Gold.Mix(Tile, 0.3f) : Leaf.Mix(Grass, Between(0, 0.5f)));

    private Shape Flowers() =>
        Lathe(6, (0.6f, 0), (0.55f, 0.45f), (0, 0.75f)).WithoutBottom().Roughen(0.06f, _random.Next()).Painted(Leaf)
        + Cone(0.14f, 0.14f, 4).WithoutBottom().Move(0.34f, 0.56f, 0).Ring(4)
            .Painted(_random.Next(2) == 0 ? Foam : Red.Lighter());

    private Shape Rock() =>
        Lathe(5, (0.7f, -0.1f), (0.55f, 0.45f), (0, 0.7f)).WithoutBottom().Roughen(0.12f, _random.Next()).Painted(Stone);

    private Model Water()
    {
        var model = new Model("Home/water");
        // Measured from the edge of the beach, so the water follows its waves. The innermost ring
        // starts 0.5 inside that edge and 0.06 lower, which tucks it under the sand.
        Shape Ring(float from, float to, float lift, Paint paint) => Band(
            i => Coast(i, Beach(i) + from, SeaLevel + lift), i => Coast(i, Beach(i) + to, SeaLevel + lift), () => paint);
        model.Root.Add(Ring(-0.5f, 2.4f, -0.06f, Shallows) + Ring(2.4f, 5, -0.06f, Sea.Mix(Shallows, 0.55f))
            + Ring(5, 8.5f, -0.06f, Sea.Mix(Shallows, 0.22f)));
        // The foam lies 0.03 above the shallows. Its bone is at the island's centre, so scaling x
        // and z moves the foam up and down the beach.
        Bone surf = model.Root.Child("surf", 0, SeaLevel, 0).Add(Ring(-0.9f, 0.45f, -0.03f, Foam));
        Clip clip = model.Loop("idle", 6).Scale(surf, (0, 0.993f, 1, 0.993f), (0.5f, 1.012f, 1, 1.015f), (1, 0.993f, 1, 0.993f));
        // Three bones of 45 ripples each, a third of a cycle apart, so that the sea doesn't move
        // as one piece.
        for (int group = 0; group < 3; group++)
        {
            Bone ripples = model.Root.Child("ripples" + group, 0, SeaLevel, 0);
            for (int i = 0; i < 45; i++)
            {
                Vector3 at = Coast(_random.Next(Sides), Between(8, 48), SeaLevel - 0.03f);
                // The disc is squeezed to a streak before it is turned, so the streaks all point
                // the same way.
                ripples.Add(Sea.Mix(Foam, 0.4f),
                    Disc(1, 6).Scale(Between(0.7f, 1.5f), 1, 0.1f).Turn(0, 25, 0).Move(at.X, at.Y, at.Z));
            }

            clip.Bob(ripples, 0.7f, 0, 0.2f, phase: group / 3f);
        }

        return model;
    }

    private float Between(float low, float high) => _random.Between(low, high);
}
