/*
 * Makes three models for the menu: an island of hexagonal cells, a windmill and a cloud. Land
 * reads Map character by character, and Cell turns each one into a tile with whatever stands on
 * it. The paints, sizes and positions on the island come from one random sequence with a fixed
 * seed, so the order in which cells are made decides how they look. The windmill and the cloud
 * don't use that sequence; each has a bone that a looping clip moves.
 */
using static Tessarion.ModelMaker.Palette;
using static Tessarion.ModelMaker.Shape;

namespace Tessarion.ModelMaker;

/// <summary>The hex island behind the menu, with its windmill and its clouds.</summary>
public sealed class Island : IModelFamily
{
    // North first; odd rows sit half a cell to the east. Cells are 1 from centre to corner.
    // ~ shallows, s sand, g grass, f forest, w wheat, v village, h hill, m mountain, M peak, C castle, b boat.
    private static readonly string[] Map =
    [
        "    ~~~~~   ",
        "  ~~fmf~~~  ",
        "  ~fmMmfs~  ",
        " ~sfhhffs~  ",
        " ~sgfhChf~~ ",
        "~swwghhgs~  ",
        "~~swgggvfs~ ",
        " ~svggvss~  ",
        "  ~sgss~~~  ",
        "  ~ss~b~    ",
        "   ~~~~     ",
    ];

    private static readonly Paint Sea = 0x2F7FA8;
    private static readonly Paint Shallows = 0x62C2CC;
    private static readonly Paint Grass = 0x8BC05A;
    private static readonly Paint Earth = 0xA9825A;
    private static readonly Paint Snow = 0xF6F8FA;

    private const float RingRadius = 0.45f;

    /// <summary>
    /// Changing one character of Map can alter the number of draws and with it the look of the
    /// cells that come after.
    /// </summary>
    private readonly Random _random = new(7);

    public IEnumerable<Model> Build() => [Land(), Windmill(), Clouds()];

    /// <summary>
    /// The turn of 30 degrees puts corners to the north and south, which the spacing in Land relies
    /// on.
    /// </summary>
    internal static Shape Hexagon(float radius) => Disc(radius, 6).Turn(0, 30, 0);

    /// <summary>
    /// Lies 0.012 above the ground, so the two don't flicker, and off to one side as if the light
    /// came from the other.
    /// </summary>
    private static Shape Shadow(Paint ground, float radius) =>
        Disc(radius, 7).Move(radius * 0.45f, 0.012f, radius * 0.25f).Painted(ground.Darker(0.22f));

    /// <summary>
    /// The last two points of the profile bevel the rim. Faces below height - 0.17 are the sides:
    /// earth on a tall tile, a darker shade of the top on one lower than 0.3, such as sand at 0.24.
    /// The height has to be more than 0.17.
    /// </summary>
    internal static Shape Tile(Paint top, float height) =>
        Lathe(6, (1, 0), (1, height - 0.17f), (1, height - 0.06f), (0.94f, height)).Turn(0, 30, 0).WithoutBottom()
            .Painted(top)
            .Painted(height < 0.3f ? top.Darker(0.1f) : Earth, f => f.Centre.Y < height - 0.17f);

    private static Shape House(Paint roof) =>
        Box(0.42f, 0.3f, 0.56f).WithoutBottom().Painted(Cream)
        + Roof(0.54f, 0.26f, 0.64f).Move(0, 0.3f, 0).Painted(roof)
        + Box(0.12f, 0.2f, 0.02f).Move(0, 0, -0.285f).Painted(Wood);

    private static Shape Tower(float radius, float height) =>
        Lathe(8, (radius, 0), (radius * 0.9f, height - 0.14f), (radius * 1.15f, height - 0.08f), (radius * 1.15f, height))
            .WithoutBottom().Painted(Cream)
        + Cone(radius * 1.3f, radius * 2.3f).Move(0, height, 0).Painted(Blue);

    /// <summary>
    /// One corner tower and one wall with its battlements are made and ringed into four. The gate
    /// is added after the ring, so there is only one, on the south wall, whose outer face is at
    /// 0.54.
    /// </summary>
    private static Shape Castle() =>
        (Tower(0.19f, 0.8f).Move(0.48f, 0, 0.48f)
            + Box(0.9f, 0.48f, 0.12f).Move(0, 0, 0.48f).Painted(Cream.Darker(0.1f))
            + Box(0.1f, 0.09f, 0.12f).Move(-0.18f, 0.48f, 0.48f).Row(3, 0.18f, 0, 0).Painted(Cream)).Ring(4)
        + Tower(0.3f, 1.35f)
        + Box(0.24f, 0.32f, 0.02f).Move(0, 0, -0.55f).Painted(Wood.Darker());

    private static Shape Boat() =>
        (Column(0.16f, (0, 0.6f), (0.17f, 0.2f), (0.15f, -0.4f), (-0.15f, -0.4f), (-0.17f, 0.2f)).Taper(1.25f, 1.1f).Painted(Wood)
            + Cylinder(0.02f, 1, 4).Painted(Wood.Darker())
            + Polygon(new(0, 1, -0.03f), new(0.06f, 0.26f, -0.5f), new(0, 0.24f, -0.03f)).TwoSided().Painted(Snow)
            + Polygon(new(0, 0.9f, 0.03f), new(0, 0.24f, 0.03f), new(0.03f, 0.24f, 0.55f)).TwoSided().Painted(Red))
                .Turn(0, 75, 0);

    private static Model Windmill()
    {
        var model = new Model("Menu/windmill");
        model.Root.Add(Lathe(6, (0.3f, 0), (0.2f, 0.8f)).Painted(Cream) + Cone(0.27f, 0.3f, 6).Move(0, 0.8f, 0).Painted(Red));
        // The sail lies flat along z from the axis outwards, so that Ring(4) makes the cross
        // before it is stood up to face south.
        Shape sail = Box(0.04f, 0.03f, 0.66f).Move(0, 0, 0.33f).Painted(Wood)
            + Box(0.17f, 0.02f, 0.48f).Move(0.1f, 0, 0.42f).Painted(Snow);
        // The bone and the shape are given the same point, the hub, so the sails turn in place.
        Bone sails = model.Root.Child("sails", 0, 0.78f, -0.3f).Add(sail.Ring(4).Turn(-90, 0, 0).Move(0, 0.78f, -0.3f));
        model.Loop("turn", 9).Spin(sails, 0, 0, -360);
        return model;
    }

    private static Model Clouds()
    {
        var model = new Model("Menu/cloud");
        Shape puffs = Sphere(0.62f, 7) + Sphere(0.45f, 7).Move(-0.7f, -0.12f, 0.05f) + Sphere(0.4f, 7).Move(0.68f, -0.15f, -0.1f);
        // The roughening has its own fixed seed, 3, so the cloud stays the same whatever the
        // island draws.
        Bone cloud = model.Root.Child("cloud", 0, 0, 0).Add(Snow, puffs.Roughen(0.04f, 3).Scale(1, 0.7f, 0.9f));
        model.Loop("drift", 16).Bob(cloud, 0.5f, 0.05f, 0);
        return model;
    }

    private Model Land()
    {
        var model = new Model("Menu/island");
        for (int row = 0; row < Map.Length; row++)
        {
            for (int column = 0; column < Map[row].Length; column++)
            {
                // A blank is open space, and Cell would throw on it. Cells are the square root of
                // 3 apart in x and 1.5 in z, and odd rows move half a cell east. The castle, at
                // row 4 and column 6, lands at x = 0.5 * 1.732 = 0.87 and z = 1.5.
                if (Map[row][column] != ' ')
                    model.Root.Add(Cell(Map[row][column])
                        .Move((column - 5.5f + row % 2 / 2f) * MathF.Sqrt(3), 0, (5 - row) * 1.5f));
            }
        }

        return model;
    }

    internal Shape Cell(char kind)
    {
        // Drawn for every kind, even those without grass, so moving it into the cases that use it
        // would change the whole island.
        Paint grass = Grass.Mix(Leaf, Between(0, 0.4f));
        // The boat's cell calls Cell again for its water and so draws a second, unused grass.
        return kind switch
        {
            '~' => Hexagon(0.96f).Painted(Sea.Mix(Shallows, Between(0.3f, 0.75f))),
            'b' => Cell('~') + Boat(),
            's' => Tile(Sand.Lighter(Between(0.2f, 0.45f)), 0.24f),
            'g' => Tile(grass, 0.5f),
            'h' => Tile(grass.Mix(Olive, 0.2f), 0.85f),
            'f' => On(Leaf.Mix(Grass, 0.3f), 0.62f, Forest(Leaf.Mix(Grass, 0.3f))),
            'w' => On(Gold.Mix(Earth, 0.6f), 0.5f, Roof(0.2f, 0.1f, 1.1f).Move(-0.52f, 0, 0).Row(5, 0.26f, 0, 0).Painted(Gold)),
            'v' => On(grass, 0.5f, Village(grass)),
            'm' => On(Stone.Mix(Olive, 0.4f), 1, Mountain(Between(1.2f, 1.6f))),
            'M' => On(Stone.Mix(Olive, 0.4f), 1.2f, Mountain(2.3f)),
            'C' => On(Stone.Lighter(), 1.1f, Castle()),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "The map has no such cell."),
        };

        // Things are built with their foot at y = 0 and raised to the tile's top here.
        static Shape On(Paint ground, float height, Shape things) => Tile(ground, height) + things.Move(0, height, 0);
    }

    /// <summary>
    /// The ground must be the paint of the tile below, since the shadows are a darker shade of it.
    /// Both cones of a tree share one random green.
    /// </summary>
    private Shape Forest(Paint ground) => _random.Scatter(4, () => RingRadius, () =>
        (Shadow(ground, 0.26f)
            + Cylinder(0.05f, 0.2f, 4).WithoutBottom().Painted(Wood)
            + (Cone(0.29f, 0.5f, 6).Move(0, 0.16f, 0) + Cone(0.21f, 0.45f, 6).Move(0, 0.44f, 0)).WithoutBottom()
                .Painted(Leaf.Mix(0x1F6B52, Between(0.2f, 0.9f)))).Scale(Between(0.8f, 1.25f)));

    /// <summary>
    /// As in the forest, the ground paint is there for the shadows. The shadow is added after the
    /// house is turned, so it falls the same way for each house.
    /// </summary>
    private Shape Village(Paint ground) =>
        _random.Scatter(3, () => RingRadius, () =>
            Shadow(ground, 0.3f) + House(Red.Lighter(Between(0, 0.2f))).Turn(0, Between(-50, 50), 0).Scale(0.9f));

    /// <summary>
    /// Roughen comes first, so the snow line follows the uneven faces. Snow starts at 0.68 of the
    /// height, which is 1.56 on the peak of 2.3, and the foot is sunk 0.1 into the tile.
    /// </summary>
    private Shape Mountain(float height) =>
        Lathe(7, (0.86f, -0.1f), (0.56f, height * 0.4f), (0.3f, height * 0.68f), (0, height)).WithoutBottom()
            .Roughen(0.08f, _random.Next())
            .Painted(Stone.Mix(Steel, 0.6f))
            .Painted(Snow, f => f.Centre.Y > height * 0.68f);

    private float Between(float low, float high) => _random.Between(low, high);
}
