/*
 * Builds a field gun and a foot soldier in two colours, each from a short tree of bones, meshes
 * hung on them and named clips. Bones and meshes are both placed in the model's space, and key
 * times are fractions of the clip's length. Each figure has one main bone, the carriage or the
 * body, that carries the rest, so its hit and death clips mostly move that bone.
 */
using static Tessarion.ModelMaker.Palette;
using static Tessarion.ModelMaker.Shape;

namespace Tessarion.ModelMaker;

/// <summary>The field gun and the foot soldier, in each team's colour. Their clips are named like the tank's.</summary>
public sealed class Troops : IModelFamily
{
    public IEnumerable<Model> Build() =>
        [Cannon("cannon_blue", Blue), Cannon("cannon_red", Red), Soldier("soldier_blue", Blue), Soldier("soldier_red", Red)];

    private static Model Cannon(string name, Paint team)
    {
        var model = new Model(name);
        Bone carriage = model.Root.Child("carriage", 0, 0.8f, 0);
        Bone gun = carriage.Child("gun", 0, 1.35f, 0);
        Bone barrel = gun.Child("barrel", 0, 1.35f, 0);
        // The muzzle is 2.75 along a barrel raised 12 degrees from a pivot at 1.35, which gives
        // 1.35 + 0.57 = 1.92 up and 2.69 forward. Recompute this if length or tilt changes.
        barrel.Child("shoot", 0, 1.92f, 2.7f);
        model.Root.Child("head", 0, 3, 0);

        Shape wheel = Cylinder(0.8f, 0.3f, 10).Painted(Rubber)
            + Cone(0.55f, 0.14f, 10).WithoutBottom().Painted(Steel).Move(0, 0.3f, 0);
        // The trail drops 2.3 * sin 17 = 0.67 from a height of 0.65, so its end meets the ground
        // at the iron spade. Mirroring gives the second trail, and the second wheel with it.
        Shape trail = Box(0.24f, 0.24f, 2.3f).Move(0, 0, -1.15f).Turn(-17, 17, 0).Move(-0.35f, 0.65f, 0)
                .Painted(team.Darker(0.3f))
            + Box(0.6f, 0.34f, 0.16f).Move(-1, 0, -2.15f).Painted(Iron);
        Shape shield = Box(0.85f, 1.45f, 0.1f).Taper(0.8f, 1).Painted(team)
            + Box(0.78f, 0.16f, 0.14f).Move(0, 1, 0).Painted(Cream);
        carriage.Add((wheel.Turn(0, 0, -90).Move(1.05f, 0.8f, 0) + trail).Mirrored());
        carriage.Add(shield.Turn(-14, 16, 0).Move(0.62f, 0.7f, 0.6f).Mirrored());
        carriage.Add(Iron, Box(2.1f, 0.3f, 0.4f).Move(0, 0.65f, 0));
        gun.Add(team.Lighter(0.12f), Box(0.62f, 0.5f, 1.6f).Move(0, -0.4f, 0).Turn(-12, 0, 0).Move(0, 1.35f, 0));
        // The tests run before the turn, while Y still runs along the barrel. The black end face
        // also passes the iron test, so it has to be painted last.
        barrel.Add(Lathe(8, (0.28f, -1), (0.28f, 0.2f), (0.2f, 0.3f), (0.15f, 2.3f), (0.25f, 2.35f), (0.25f, 2.75f))
            .Painted(Steel)
            .Painted(Iron, f => f.Centre.Y is > 2.3f or < 0.2f)
            .Painted(Rubber.Darker(0.6f), f => f.Centre.Y > 2.7f)
            .Turn(78, 0, 0)
            .Move(0, 1.35f, 0));

        model.Loop("idle", 5).Sway(gun, 2.5f, 0, 0);
        // The recoil of -0.15 and -0.7 runs along the 12 degree slope of the barrel.
        model.Once("attack", 0.8f)
            .Move(barrel, (0, 0, 0, 0), (0.07f, 0, -0.15f, -0.7f), (0.75f, 0, 0, 0))
            .Move(carriage, (0, 0, 0, 0), (0.12f, 0, 0.08f, -0.3f), (0.6f, 0, 0, 0))
            .Event(0.02f, "PlaySound", "tank_fire");
        model.Once("hitten", 0.4f).Turn(carriage, (0, 0, 0, 0), (0.2f, -3, 0, 7), (0.55f, 2, 0, -4), (1, 0, 0, 0));
        model.Once("dead", 1)
            .Move(carriage, (0, 0, 0, 0), (0.3f, 0, 1.2f, -0.2f), (0.65f, 0, 0.1f, -0.4f))
            .Turn(carriage, (0, 0, 0, 0), (0.3f, -12, 15, 25), (0.65f, 4, 30, 24))
            .Turn(gun, (0.5f, 0, 0, 0), (0.85f, 34, 0, 0))
            .Event(0, "PlaySound", "tank_explode");
        return model;
    }

    // Soldiers come in hundreds, so each has few bones and about a hundred triangles.
    private static Model Soldier(string name, Paint team)
    {
        var model = new Model(name);
        // The pivot is at the hips, near the tops of the legs, so the legs swing from there and
        // the body falls about that point.
        Bone body = model.Root.Child("body", 0, 0.6f, 0);
        Bone left = body.Child("leg_left", -0.16f, 0.6f, 0), right = body.Child("leg_right", 0.16f, 0.6f, 0);
        Bone arms = body.Child("arms", 0, 1.05f, 0);
        arms.Child("shoot", 0.16f, 1.02f, 1.05f);
        model.Root.Child("head", 0, 2.1f, 0);

        // Drops the top and bottom of a box, saving four triangles each time. The helmet and torso
        // cover most of the openings.
        Shape Sides(Shape shape) => shape.Without(f => MathF.Abs(f.Normal.Y) > 0.99f);
        Shape leg = Sides(Box(0.24f, 0.62f, 0.3f)).Painted(Iron);
        left.Add(leg.Move(-0.16f, 0, 0));
        right.Add(leg.Move(0.16f, 0, 0));
        body.Add(team, Box(0.58f, 0.62f, 0.4f).Taper(1.2f, 1).WithoutBottom().Move(0, 0.58f, 0));
        // The face left out lies against the back at z -0.2, where it could not be seen.
        body.Add(Olive, Box(0.44f, 0.42f, 0.22f).WithoutBottom().Without(f => f.Normal.Z > 0.99f).Move(0, 0.72f, -0.31f));
        body.Add(Skin, Sides(Box(0.38f, 0.32f, 0.36f)).Move(0, 1.2f, 0.02f));
        body.Add(team.Lighter(0.15f), Lathe(6, (0.36f, 1.45f), (0.26f, 1.7f), (0, 1.78f)).WithoutBottom());
        arms.Add(team.Darker(0.15f),
            Box(0.17f, 0.18f, 0.5f).WithoutBottom().Turn(10, -22, 0).Move(0.32f, 0.92f, 0.24f).Mirrored());
        arms.Add(Rubber, Box(0.09f, 0.13f, 0.95f).WithoutBottom().Move(0.16f, 0.96f, 0.58f));

        model.Loop("idle", 2.4f).Bob(body, 0, 0.015f, 0).Sway(arms, 5, 6, 0);
        // The legs swing in opposition, and the body bobs twice in a loop, once for each step.
        model.Loop("run", 0.5f).Bob(body, 0, 0.05f, 0, times: 2).Sway(left, 42, 0, 0).Sway(right, -42, 0, 0).Sway(arms, 0, 12, 0);
        model.Once("attack", 0.35f)
            .Move(arms, (0, 0, 0, 0), (0.15f, 0, 0, -0.16f), (1, 0, 0, 0))
            .Turn(body, (0, 0, 0, 0), (0.2f, -7, 0, 0), (1, 0, 0, 0));
        model.Once("hitten", 0.3f).Turn(body, (0, 0, 0, 0), (0.3f, -20, 0, 6), (1, 0, 0, 0));
        // The body tips onto its back while the hips sink from 0.6 to 0.3, as turning alone would
        // leave it lying in the air. The last keys hold no return to standing.
        model.Once("dead", 0.6f)
            .Turn(body, (0, 0, 0, 0), (0.8f, -88, 0, 10))
            .Move(body, (0, 0, 0, 0), (0.3f, 0, 0.25f, -0.3f), (0.8f, 0, -0.3f, -0.7f))
            .Turn(arms, (0, 0, 0, 0), (0.8f, -70, 0, 0));
        return model;
    }
}
