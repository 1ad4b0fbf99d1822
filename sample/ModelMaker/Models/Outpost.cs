/*
 * Builds the level screen's island from a map of letters, along with the wall, tower, crate, flag
 * and waypoint used there. Land walks the map cell by cell and sorts the pieces under three bones:
 * walkable tops, scenery and a flat floor. Ground and Tuft supply the walkable cells and draw on
 * the seeded generator, while the other letters go straight to the shared Island. The props are
 * built on their own, and three of them carry a looping clip.
 */
using static Tessarion.ModelMaker.Palette;
using static Tessarion.ModelMaker.Shape;

namespace Tessarion.ModelMaker;

/// <summary>The island of the level screen, and the things that stand on it.</summary>
public sealed class Outpost : IModelFamily
{
    private const float CellSize = 4;
    private const float GroundHeight = 0.5f;

    // The letters of the menu's island, and r road, p paving. Tanks drive on g, r and p.
    private static readonly string[] Map =
    [
        "     ~~~~~~~~~     ",
        "   ~~~fmMMmf~~~    ",
        "   ~~fmffCffmf~~   ",
        "  ~~fmvgppgvmf~~   ",
        "  ~~fmggpppggmf~~  ",
        " ~~fMmggppggmMf~~  ",
        " ~~fmmgggpgggmmf~~ ",
        "~~ffggggrrggggff~~ ",
        "~~fggggrrrrrgggwf~~",
        "~svgggrggggrggwwf~ ",
        "~~svggrgggggrggww~~",
        "~~sgggrggggrgggf~~ ",
        " ~~sfggrrrrrggvs~~ ",
        " ~~sffgggggggvs~~  ",
        "  ~~~ssfgssss~~~   ",
        "   ~~~sss~~b~~~    ",
        "     ~~~~~~~~      ",
    ];

    private static readonly Paint Masonry = Cream.Darker(0.12f);

    private readonly Island _cells = new();
    /// <summary>
    /// Land uses this for road and paving shades and for tufts, so editing the map changes the
    /// draws of the cells after the edit.
    /// </summary>
    private readonly Random _random = new(11);

    public IEnumerable<Model> Build() =>
    [
        Land("Level/island", Map), Model.Of("Level/wall", Wall()), Model.Of("Level/tower", Tower()), Crate(), Flag(), Waypoint(),
    ];

    // Eight units long, along x.
    private static Shape Wall() =>
        Box(8, 0.7f, 1.9f).Taper(1, 0.85f).WithoutBottom().Painted(Stone)
        + Box(8, 2.3f, 1.5f).WithoutBottom().Painted(Masonry)
        + Box(0.9f, 0.55f, 1.5f).WithoutBottom().Move(-3.2f, 2.3f, 0).Row(5, 1.6f, 0, 0).Painted(Cream);

    /// <summary>
    /// The stone paint picks the foot by height: its band runs from 0 to 0.8 and so has its centre
    /// near 0.4, while the next band's is at 2.
    /// </summary>
    private static Shape Tower() =>
        Lathe(8, (1.8f, 0), (1.55f, 0.8f), (1.45f, 3.2f), (1.8f, 3.6f), (1.8f, 4.1f)).WithoutBottom()
            .Painted(Cream)
            .Painted(Stone, f => f.Centre.Y < 0.8f)
        + Cone(2.05f, 2.5f).Move(0, 4.1f, 0).Painted(Red);

    private static Model Crate()
    {
        Shape box = Box(1.5f, 1.4f, 1.5f).Painted(Wood.Lighter(0.25f))
            + Box(0.24f, 1.5f, 0.24f).Move(0.7f, -0.05f, 0.7f).Ring(4).Painted(Wood)
            + Box(1.58f, 1.48f, 0.36f).Move(0, -0.04f, 0).Ring(4).Painted(Gold);
        var model = new Model("Level/crate");
        Bone crate = model.Root.Child("crate", 0, 0.6f, 0).Add(box.Move(0, 0.6f, 0));
        model.Loop("float", 5).Bob(crate, 0, 0.2f, 0, times: 2).Spin(crate, 0, 360, 0);
        return model;
    }

    private static Model Flag()
    {
        var model = new Model("Level/flag");
        model.Root.Add(Cylinder(0.7f, 0.4f, 6).Painted(Stone) + Cylinder(0.1f, 6, 5).Painted(Steel));
        model.Root.Add(Gold, Sphere(0.24f, 6).Move(0, 6.1f, 0));
        // The bone stands on the pole's axis, where the cloth's straight edge is, so swaying about
        // y swings the free corner and leaves that edge on the pole.
        Bone cloth = model.Root.Child("cloth", 0, 5, 0)
            .Add(Gold, Polygon(new(0, 5.8f, 0), new(3, 5, 0), new(0, 4.2f, 0)).TwoSided());
        model.Loop("wave", 2.5f).Sway(cloth, 0, 18, 0);
        return model;
    }

    // An arrowhead that hovers and points along z.
    private static Model Waypoint()
    {
        var model = new Model("Level/waypoint");
        // Only the right half is outlined, from the tip at z 1.1 to the notch at -0.3; mirroring
        // it completes the arrowhead.
        Shape wing = Column(0.35f, (0, 1.1f), (1.1f, -0.8f), (0, -0.3f)).Taper(0.8f, 0.8f);
        Bone arrow = model.Root.Child("arrow", 0, 0.7f, 0).Add(Glass.Lighter(0.6f), wing.Mirrored().Move(0, 0.7f, 0));
        model.Loop("hover", 1.4f).Bob(arrow, 0, 0.1f, 0.25f);
        return model;
    }

    /// <summary>Three meshes: the ground that takes shadows, the scenery, and a plain floor to bake paths from.</summary>
    internal Model Land(string name, string[] map)
    {
        var model = new Model(name);
        Bone ground = model.Root.Child("ground", 0, 0, 0), scenery = model.Root.Child("scenery", 0, 0, 0);
        Bone floor = model.Root.Child("floor", 0, 0, 0);
        for (int row = 0; row < map.Length; row++)
        {
            for (int column = 0; column < map[row].Length; column++)
            {
                char kind = map[row][column];
                // Hexagons with a corner radius of 1 lie sqrt(3) apart in a row and 1.5 between
                // rows, with odd rows shifted by half a cell. In the 17 rows of 19 letters here,
                // row 7, column 9 gives x 0.87 and z 1.5, or 3.46 and 6 after scaling. The first
                // row is the farthest along z. The first row's length centres them all, so other
                // rows need the same left padding.
                float x = (column - map[0].Length / 2 + row % 2 / 2f) * MathF.Sqrt(3), z = (map.Length / 2 - row) * 1.5f;
                // Lowering by GroundHeight before scaling puts the walkable surface at height
                // zero.
                Shape Placed(Shape cell) => cell.Move(x, -GroundHeight, z).Scale(CellSize);

                if (kind is 'g' or 'r' or 'p')
                {
                    // Shadows draw the ground a second time, so it holds only the tops.
                    Shape tile = Ground(kind);
                    // The tile is built once and then split, so that top and sides share one
                    // random shade.
                    ground.Add(Placed(tile.Without(IsSide)));
                    // Sides are kept only where water or shore may leave them in view.
                    if (IsOnShore(map, row, column))
                        scenery.Add(Placed(tile.Without(f => !IsSide(f))));
                    if (kind == 'g')
                        scenery.Add(Placed(Tuft()));
                    // The floor is level and free of tufts and sides.
                    floor.Add(Placed(Island.Hexagon(1).Move(0, GroundHeight, 0)));
                }
                else if (kind != ' ')
                    scenery.Add(Placed(_cells.Cell(kind)));
            }
        }

        return model;
    }

    private static bool IsSide(Face face) => face.Normal.Y < 0.01f;

    /// <summary>
    /// Looks at the three by three block round the cell. That covers the six neighbours in odd and
    /// even rows alike, plus two cells that do not touch, so at worst a tile gets sides it does not
    /// need. A walkable cell on the map's edge would make the ranges throw, so keep a border round
    /// them.
    /// </summary>
    private static bool IsOnShore(string[] map, int row, int column) =>
        map[(row - 1)..(row + 2)].Any(line => line.AsSpan(column - 1, 3).ContainsAny('s', '~'));

    private Shape Ground(char kind) => kind switch
    {
        'r' => Island.Tile(Sand.Mix(Wood, 0.12f + 0.1f * _random.NextSingle()), GroundHeight),
        'p' => Island.Tile(Stone.Lighter(0.15f + 0.15f * _random.NextSingle()), GroundHeight),
        _ => _cells.Cell('g'),
    };

    /// <summary>
    /// Three blades lean outward from a common foot. The tuft is moved 0.2 to 0.7 from the centre
    /// and then turned about it, which gives a random direction and stays inside the hexagon, whose
    /// edges are 0.87 away.
    /// </summary>
    private Shape Tuft() =>
        Cone(0.03f, 0.1f, 3).WithoutBottom().Turn(20, 0, 0).Move(0, 0, 0.025f).Ring(3)
            .Painted(_random.Next(5) == 0 ? Gold : Leaf)
            .Move(0, GroundHeight, 0.2f + 0.5f * _random.NextSingle())
            .Turn(0, _random.Next(360), 0);
}
