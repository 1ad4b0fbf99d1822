/*
 * Builds the avatar as separate models that fit together. Animated, Head and Body each start from
 * a new Figure, so their bones agree in order and position, and then hang shapes on those bones.
 * Only the skeleton has clips; the other figures are skinned meshes without any. Shapes on bones
 * are in model coordinates, while hats are built about their own origin and lifted by Head. Held
 * things are fixed shapes without a Figure.
 */
using static Tessarion.ModelMaker.HomePieces;
using static Tessarion.ModelMaker.Palette;
using static Tessarion.ModelMaker.Shape;

namespace Tessarion.ModelMaker;

/// <summary>The home base's avatar: a skeleton with its clips, parts that share its bones, and things for it to hold.</summary>
public sealed class Commander : IModelFamily
{
    private static readonly Paint Hair = 0x6B4630;

    public IEnumerable<Model> Build() =>
    [
        Animated(), Head("cap", Cap()), Head("helmet", Helmet()), Head("crown", Crown()),
        Body("coat", Blue, Cream, CoatTrim()), Body("armour", Steel, Iron, ArmourTrim()), Body("robe", Red, Rubber, RobeTrim()),
        Model.Of("Commander/banner", Banner()), Model.Of("Commander/sword", Sword()), Model.Of("Commander/lantern", Lantern()),
    ];

    private static Model Animated()
    {
        var figure = new Figure("skeleton");

        // The model needs a mesh of its own to have a renderer; the parts replace it.
        figure.Head.Add(Face());
        // Whole numbers of waves make the loop join without a jump, even with a phase: the right
        // arm starts at 4 * sin(108°), about 3.8 degrees, and ends there too. The phase keeps the
        // arms out of step.
        figure.Model.Loop("idle", 4)
            .Bob(figure.Chest, 0, 0.02f, 0, times: 2).Sway(figure.Head, 0, 14, 0)
            .Sway(figure.Left, 5, 0, 0, times: 2).Sway(figure.Right, 4, 0, 0, phase: 0.3f);
        // The hop peaks at 0.35 of the clip, about half a second in, and is over at 0.5; Clip then
        // repeats that key at 1. The left arm goes up and waves between -145 and about -115. The
        // tracks all end at rest.
        figure.Model.Once("cheer", 1.5f)
            .Move(figure.Model.Root, (0, 0, 0, 0), (0.2f, 0, 0, 0), (0.35f, 0, 0.35f, 0), (0.5f, 0, 0, 0))
            .Turn(figure.Head, (0, 0, 0, 0), (0.3f, -12, 0, 0), (0.7f, -12, 0, 0), (1, 0, 0, 0))
            .Turn(figure.Right, (0, 0, 0, 0), (0.3f, -35, 0, 0), (0.7f, -35, 0, 0), (1, 0, 0, 0))
            .Turn(figure.Left, (0, 0, 0, 0), (0.25f, 0, 0, -145), (0.42f, 0, 0, -115), (0.58f, 0, 0, -145), (0.72f, 0, 0, -120),
                (1, 0, 0, 0));
        return figure.Model;
    }

    private static Model Head(string name, Shape hat)
    {
        var figure = new Figure(name);
        // The hat's y = 0 lands at 2.72, a little below the top of the hair at 2.8, so that no gap
        // shows.
        figure.Head.Add(Face() + hat.Move(0, 2.72f, 0));
        return figure.Model;
    }

    private static Model Body(string name, Paint cloth, Paint trousers, Shape trim)
    {
        var figure = new Figure(name);
        // One leg is built about x = 0, moved aside and then mirrored. The legs hang on the root,
        // so they stay put while the chest bobs.
        figure.Model.Root.Add((BevelledBox(0.32f, 0.75f, 0.36f, 0.07f).Move(0, 0.4f, 0).Painted(trousers)
            + BevelledBox(0.37f, 0.45f, 0.41f, 0.08f).Painted(Timber)
            + Slab(0.33f, (0.1f, 0), (0.1f, 0.22f), (0.38f, 0.14f), (0.38f, 0)).Painted(Timber)).Move(0.22f, 0, 0).Mirrored());
        // A taper above 1 widens towards the shoulders, one below 1 narrows the skirt towards the
        // belt. The trim is added unmoved, so it must already be in model coordinates.
        figure.Chest.Add(
            BevelledBox(0.84f, 0.8f, 0.56f, 0.14f).Taper(1.15f, 1.05f).Move(0, 1.3f, 0).Painted(cloth)
            + BevelledBox(1.04f, 0.45f, 0.72f, 0.17f).Taper(0.8f, 0.78f).Move(0, 0.85f, 0).Painted(cloth.Darker(0.1f))
            + BevelledBox(0.9f, 0.15f, 0.62f, 0.15f).Move(0, 1.25f, 0).Painted(Timber)
            + Box(0.2f, 0.19f, 0.05f).Move(0, 1.23f, 0.32f).Painted(Gold) + trim);
        Shape sleeve = BevelledBox(0.26f, 0.55f, 0.3f, 0.06f).Move(0.62f, 1.5f, 0).Painted(cloth);
        // The elbow is at the origin and the hand hangs below it, so that the forearm can be
        // turned before it is moved into place.
        Shape forearm = BevelledBox(0.25f, 0.3f, 0.28f, 0.06f).Move(0, -0.3f, 0).Painted(cloth)
            + BevelledBox(0.3f, 0.1f, 0.33f, 0.07f).Move(0, -0.38f, 0).Painted(Gold)
            + Sphere(0.16f, 6).Move(0, -0.5f, 0).Painted(Skin);
        // Both arms are modelled on the right; the negative scale mirrors this one, and Scale
        // flips its faces so that they still point outwards.
        figure.Left.Add((sleeve + forearm.Move(0.62f, 1.52f, 0)).Scale(-1, 1, 1));
        // The turn swings the forearm forward: the hand's centre goes from y = -0.5 to z = 0.5,
        // and the move brings it to (0.62, 1.52, 0.55), the pivot of the "hand" bone.
        figure.Right.Add(sleeve + forearm.Turn(-90, 0, 0).Move(0.62f, 1.52f, 0.05f));
        return figure.Model;
    }

    /// <summary>
    /// The front of the head is at z = 0.34, so the eyes, centred on 0.345, stand out slightly
    /// instead of sharing its plane. The last move lifts everything to the head bone's pivot.
    /// </summary>
    private static Shape Face() =>
        (BevelledBox(0.74f, 0.68f, 0.68f, 0.14f).Painted(Skin)
            + BevelledBox(0.8f, 0.5f, 0.42f, 0.14f).Move(0, 0.2f, -0.17f).Painted(Hair)
            + (Box(0.08f, 0.13f, 0.02f).Move(0.15f, 0.34f, 0.345f).Painted(Rubber)
                + Box(0.15f, 0.04f, 0.02f).Move(0.15f, 0.51f, 0.345f).Painted(Hair)
                + Box(0.22f, 0.08f, 0.06f).Turn(0, 0, -14).Move(0.11f, 0.15f, 0.36f).Painted(Hair)).Mirrored()
            + Box(0.1f, 0.12f, 0.1f).Move(0, 0.24f, 0.37f).Painted(Skin.Mix(Red, 0.2f))).Move(0, 2.1f, 0);

    private static Shape Cap() =>
        Cylinder(0.46f, 0.14f, 10).Painted(Gold)
        + Lathe(10, (0.45f, 0.14f), (0.58f, 0.32f), (0.5f, 0.4f), (0, 0.43f)).Painted(Blue)
        + BevelledBox(0.66f, 0.04f, 0.4f, 0.14f).Turn(10, 0, 0).Move(0, 0, 0.44f).Painted(Rubber)
        + Sphere(0.08f, 6).Move(0, 0.24f, 0.51f).Painted(Cream);

    private static Shape Helmet() =>
        Lathe(8, (0.52f, -0.02f), (0.5f, 0.2f), (0.32f, 0.42f), (0, 0.5f)).Painted(Steel.Lighter())
        + Cylinder(0.55f, 0.09f).Move(0, -0.04f, 0).Painted(Gold)
        + Box(0.07f, 0.45f, 0.4f).Move(0.43f, -0.47f, 0).Mirrored().Painted(Steel)
        + Slab(0.13f, (0.3f, 0.4f), (0.32f, 0.72f), (0, 0.88f), (-0.42f, 0.72f), (-0.66f, 0.25f), (-0.4f, 0.2f)).Painted(Red);

    /// <summary>
    /// Ring applies only to the bracketed spike and gem, giving eight pairs 45 degrees apart.
    /// </summary>
    private static Shape Crown() =>
        Cylinder(0.48f, 0.18f).Painted(Gold) + Sphere(0.38f).Move(0, 0.12f, 0).Painted(Red)
        + (Cone(0.12f, 0.28f, 4).Move(0, 0.18f, 0.37f).Painted(Gold) + Sphere(0.055f, 4, 2).Move(0, 0.09f, 0.46f).Painted(Teal))
            .Ring(8);

    /// <summary>
    /// The row climbs by 0.18 and drifts outwards by 0.015 to follow the widening coat; mirroring
    /// makes two columns of three.
    /// </summary>
    private static Shape CoatTrim() =>
        (Box(0.36f, 0.09f, 0.36f).Move(0.58f, 2.05f, 0)
            + Box(0.07f, 0.07f, 0.04f).Move(0.14f, 1.52f, 0.29f).Row(3, 0.015f, 0.18f, 0))
            .Mirrored().Painted(Gold);

    /// <summary>
    /// Turning the small square about its bottom edge's middle shifts its centre by -0.07 in x,
    /// which the move of 0.07 undoes.
    /// </summary>
    private static Shape ArmourTrim() =>
        Sphere(0.27f, 6).Move(0.6f, 2, 0).Mirrored().Painted(Steel.Lighter(0.3f))
        + Box(0.42f, 1.2f, 0.68f).Taper(1, 0.92f).Move(0, 0.85f, 0.01f).Painted(Blue)
        + Box(0.2f, 0.2f, 0.04f).Turn(0, 0, 45).Move(0.07f, 1.66f, 0.34f).Painted(Gold);

    /// <summary>
    /// The tilt brings the cape's top forward by 1.75 * sin(10°), about 0.3: it meets the back near
    /// z = -0.36 while the hem stays at -0.66.
    /// </summary>
    private static Shape RobeTrim() =>
        BevelledBox(1.3f, 0.2f, 0.8f, 0.25f).Move(0, 1.95f, 0).Painted(Cream)
        + Box(1.5f, 1.75f, 0.08f).Taper(0.66f, 1).Turn(10, 0, 0).Move(0, 0.28f, -0.66f).Painted(Red.Darker(0.2f))
        + Box(0.14f, 0.6f, 0.04f).Move(0, 1.4f, 0.29f).Painted(Cream);

    // What is held has its grip at the origin.
    private static Shape Banner() =>
        Cylinder(0.04f, 3.5f, 6).Move(0, -1.3f, 0).Painted(Wood) + Cone(0.1f, 0.3f, 4).Move(0, 2.2f, 0).Painted(Gold)
        + Flag(Blue.Lighter(0.1f), 1.3f, 0.8f).Move(0, 1.3f, 0) + Box(0.22f, 0.8f, 0.06f).Move(0.3f, 1.3f, 0.035f).Painted(Gold);

    /// <summary>
    /// A four-sided lathe has its flat sides towards x and z. Turning it by 45 degrees before
    /// flattening z puts two corners on the x axis, as the blade's edges.
    /// </summary>
    private static Shape Sword() =>
        (Cylinder(0.05f, 0.4f, 6).Move(0, -0.22f, 0).Painted(Timber) + Sphere(0.08f, 6).Move(0, -0.25f, 0).Painted(Gold)
            + Box(0.52f, 0.08f, 0.12f).Move(0, 0.17f, 0).Painted(Gold)
            + Lathe(4, (0.12f, 0.25f), (0.11f, 1.35f), (0, 1.6f)).Turn(0, 45, 0).Scale(1, 1, 0.35f).Painted(0xE4EBF2))
            .Turn(12, 0, -8);

    /// <summary>
    /// Everything hangs below the origin, where the hand holds it.
    /// </summary>
    private static Shape Lantern() =>
        Cylinder(0.02f, 0.3f, 4).Move(0, -0.3f, 0).Painted(Iron) + Cone(0.28f, 0.18f, 6).Move(0, -0.42f, 0).Painted(Iron)
        + Cylinder(0.16f, 0.38f, 6).Taper(1.3f, 1.3f).Move(0, -0.8f, 0).Painted(Lamp)
        + Cylinder(0.2f, 0.06f, 6).Move(0, -0.86f, 0).Painted(Iron);

    /// <summary>The bones, in the order that the parts' templates list them.</summary>
    private sealed class Figure
    {
        public Figure(string name)
        {
            // Skinned is needed because the parts have no clips, which would otherwise be what
            // gives them a skin.
            Model = new Model("Commander/" + name) { Skinned = true };
            // A mesh names its joints by bone index, so a change to the order of these calls
            // changes the joints in all the parts. The pivots are in the same model coordinates as
            // the shapes.
            Chest = Model.Root.Child("chest", 0, 1.3f, 0);
            Head = Chest.Child("head", 0, 2.1f, 0);
            Left = Chest.Child("arm_left", -0.62f, 1.95f, 0);
            Right = Chest.Child("arm_right", 0.62f, 1.95f, 0);
            // Needs no property, as no shape here is added to it; it only marks where the right
            // hand is.
            Right.Child("hand", 0.62f, 1.52f, 0.55f);
        }

        public Model Model { get; }

        public Bone Chest { get; }

        public Bone Head { get; }

        public Bone Left { get; }

        public Bone Right { get; }
    }
}
