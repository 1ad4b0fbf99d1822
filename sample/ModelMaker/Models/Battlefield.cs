/*
 * Builds the models of the battle scenes. Outpost lays out the two grounds from maps of letters,
 * the rocket is one fixed shape, and the searchlight has a lamp on a bone of its own that three
 * clips turn.
 */
using static Tessarion.ModelMaker.Palette;
using static Tessarion.ModelMaker.Shape;

namespace Tessarion.ModelMaker;

/// <summary>The grounds of the battle and of the skill preview, a searchlight and a rocket.</summary>
public sealed class Battlefield : IModelFamily
{
    // The letters are those of the outpost's map.
    private static readonly string[] Field =
    [
        "~~~~~~~~~~~~~~~~~",
        "~~fmM~~b~~~Mmf~~~",
        "~fmMmffsssffmMmf~",
        "fmfvwfggggfwvfmf~",
        "~ffggggggggggggff",
        "~fgpggggggggpggf~",
        "~fggggggrrgggggf~",
        "~fgprrrrgrrrpggf~",
        "~ffrgggggggggrff~",
        " ~fggggggggggf~~ ",
        "  ~sfgggggggfs~  ",
        "  ~~sfsssssfs~~  ",
        "   ~~~~~~~~~~~   ",
        "",
        "",
    ];

    private static readonly string[] Range =
    [
        "   ~~~~~   ",
        " ~~fmfv~~  ",
        " ~fgggggf~ ",
        "~sprrrrps~ ",
        " ~sgggggs~ ",
        " ~~ssss~~  ",
        "   ~~~~~   ",
    ];

    public IEnumerable<Model> Build() =>
    [
        new Outpost().Land("Battle/field", Field), new Outpost().Land("Battle/range", Range), Searchlight(),
        Model.Of("Battle/rocket", Rocket()),
    ];

    /// <summary>
    /// The second coat goes by face centre: the nose triangles average (0.3 + 0.3 + 0.75) / 3 =
    /// 0.45 and turn red, while the sides stay cream. The last turn points the nose along z.
    /// </summary>
    private static Shape Rocket() =>
        (Lathe(6, (0.12f, -0.6f), (0.2f, -0.4f), (0.2f, 0.3f), (0, 0.75f)).Painted(Cream).Painted(Red, f => f.Centre.Y > 0.3f)
            + Slab(0.04f, (0, -0.6f), (0, -0.1f), (0.45f, -0.7f)).Painted(Red).Ring(3)).Turn(90, 0, 0);

    private static Model Searchlight()
    {
        var model = new Model("Battle/searchlight");
        // The flared rim has its face centres at 2.95 and higher, so it turns to stone; the
        // shaft's are at 1.4.
        model.Root.Add(Lathe(6, (1.3f, 0), (0.9f, 2.8f), (1.3f, 3.1f), (1.3f, 3.5f)).WithoutBottom().Painted(Cream)
            .Painted(Stone, f => f.Centre.Y > 2.8f) + Cylinder(0.18f, 0.6f, 5).Move(0, 3.5f, 0).Painted(Iron));
        // The lit end is found by its upward normal, so it must be painted before the drum is
        // turned. At 80 degrees the beam points along z, 10 degrees above level.
        Shape drum = Lathe(8, (0.4f, -0.6f), (0.75f, 0), (0.75f, 0.6f)).Painted(Iron)
            .Painted(Gold.Lighter(0.6f), f => f.Normal.Y > 0.99f);
        Bone lamp = model.Root.Child("lamp", 0, 4.6f, 0).Add(drum.Turn(80, 0, 0).Move(0, 4.6f, 0));
        // Sway follows one sine wave: 0, 55, 0, -55 and back to 0, so the clip starts and ends at
        // rest.
        model.Once("sweep", 5).Sway(lamp, 0, 55, 0);
        model.Once("nod", 3).Sway(lamp, 22, 0, 0);
        model.Once("spin", 5).Spin(lamp, 0, 360, 0);
        return model;
    }
}
