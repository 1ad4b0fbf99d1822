/*
 * Builds the tank in two colours, the launcher for its roof and the trailer it pulls, each as a
 * tree of bones with meshes and named clips. Bones and meshes are both placed in the model's own
 * space, not relative to the parent bone, so a mesh that turns on a pivot repeats the pivot's
 * numbers. Tank makes the skeleton first, has the helper methods hang meshes on it, and then
 * animates the same bones. Key times are fractions of a clip's length, not seconds.
 */
using static Tessarion.ModelMaker.Palette;
using static Tessarion.ModelMaker.Shape;

namespace Tessarion.ModelMaker;

/// <summary>
/// The tank in each team's colour, the launcher that fits its "z_wq" mount, and the trailer for its "connect" hook.
/// </summary>
public sealed class Tanks : IModelFamily
{
    public IEnumerable<Model> Build() => [Tank("tank_blue", Blue), Tank("tank_red", Red), Launcher(), Trailer()];

    private static Model Tank(string name, Paint team)
    {
        var model = new Model(name);
        Bone hull = model.Root.Child("hull", 0, 0.8f, 0);
        Bone turret = hull.Child("turret", 0, 1.3f, -0.15f);
        Bone gun = turret.Child("gun", 0, 1.66f, 0.7f);
        Bone barrel = gun.Child("barrel", 0, 1.66f, 1);
        Bone aerial = turret.Child("aerial", 0.55f, 1.9f, -0.85f);
        // Just ahead of the muzzle, which ends at 0.95 + 1.95 = 2.9. As a child of the barrel it
        // follows aim and recoil.
        barrel.Child("shoot", 0, 1.66f, 2.95f);
        turret.Child("z_wq", 0.3f, 2, -0.35f);
        // This bone and the hook hang on the root, so the hull's rocking does not shake them.
        model.Root.Child("head", 0, 3, 0);
        model.Root.Child("connect", 0, 0.6f, -2.1f);

        Bone[] wheels = AddRunningGear(model.Root);
        AddHull(hull, team);
        AddTurret(turret, team);
        gun.Add(team.Darker(), Box(0.72f, 0.5f, 0.44f).Taper(0.75f, 0.75f).WithoutBottom().Turn(90, 0, 0).Move(0, 1.66f, 0.55f));
        // The barrel is modelled upright and laid along z by the turn. The paint tests must come
        // before that turn, while Y still measures the distance along the barrel.
        barrel.Add(Lathe(6, (0.15f, 0), (0.11f, 1.55f), (0.19f, 1.6f), (0.19f, 1.95f))
            .WithoutBottom()
            .Painted(Steel)
            .Painted(Iron, f => f.Centre.Y > 1.55f)
            .Painted(Rubber.Darker(0.6f), f => f.Normal.Y > 0.99f)
            .Turn(90, 0, 0)
            .Move(0, 1.66f, 0.95f));
        Shape pennant = Polygon(new(0, 1, 0), new(0, 0.86f, -0.5f), new(0, 0.72f, 0)).TwoSided().Painted(Gold);
        aerial.Add((Cone(0.045f, 1.1f, 3).WithoutBottom().Painted(Rubber) + pennant).Move(0.55f, 1.9f, -0.85f));

        model.Loop("idle", 4).Bob(hull, 0, 0.012f, 0, times: 8).Sway(turret, 0, 9, 0).Sway(aerial, 3, 0, 4, times: 3);

        Clip run = model.Loop("run", 0.6f).Bob(hull, 0, 0.035f, 0, times: 2).Sway(hull, 1.2f, 0, 0.6f).Sway(aerial, 14, 0, 3);
        // The axles hang on the root, so they spin without following the hull's bobbing.
        foreach (Bone wheel in wheels)
            run.Spin(wheel, 360, 0, 0);

        // The barrel is back at full recoil by 0.08, and the hull and aerial take longer to
        // settle, which makes the shot travel through the tank.
        model.Once("attack", 0.7f)
            .Move(barrel, (0, 0, 0, 0), (0.08f, 0, 0, -0.55f), (0.7f, 0, 0, 0))
            .Turn(hull, (0, 0, 0, 0), (0.14f, -5, 0, 0), (0.5f, 1.5f, 0, 0), (0.8f, 0, 0, 0))
            .Turn(aerial, (0, 0, 0, 0), (0.2f, 28, 0, 0), (0.5f, -18, 0, 0), (0.75f, 8, 0, 0), (1, 0, 0, 0))
            .Event(0.02f, "PlaySound", "tank_fire");

        // The turret spins once in steps of 120 degrees; a step of half a turn or more would leave
        // its direction unclear. The gun is up by 0.45, and sound and recoil both start at 0.55,
        // which is 0.825 seconds in. Move these together.
        model.Once("skill", 1.5f)
            .Turn(turret, (0, 0, 0, 0), (0.15f, 0, 120, 0), (0.28f, 0, 240, 0), (0.45f, 0, 360, 0))
            .Turn(gun, (0, 0, 0, 0), (0.45f, -32, 0, 0), (0.8f, -32, 0, 0), (1, 0, 0, 0))
            .Move(barrel, (0.55f, 0, 0, 0), (0.59f, 0, 0, -0.6f), (0.85f, 0, 0, 0))
            .Move(hull, (0.55f, 0, 0, 0), (0.62f, 0, -0.1f, 0), (0.85f, 0, 0, 0))
            .Event(0.55f, "PlaySound", "tank_fire");

        model.Once("hitten", 0.4f).Turn(hull, (0, 0, 0, 0), (0.2f, -3, 0, 5), (0.55f, 2, 0, -3), (1, 0, 0, 0));

        // The turret is thrown up, drops and stays askew: no key brings it back to rest.
        model.Once("dead", 1.1f)
            .Move(turret, (0, 0, 0, 0), (0.2f, 0.1f, 1.1f, 0), (0.38f, 0.2f, 1.4f, -0.1f), (0.7f, 0.3f, 0.08f, -0.2f))
            .Turn(turret, (0, 0, 0, 0), (0.38f, -25, 30, 18), (0.7f, 4, 55, -9))
            .Turn(gun, (0.6f, 0, 0, 0), (0.85f, 20, 0, 0))
            .Move(hull, (0, 0, 0, 0), (0.15f, 0, 0.25f, 0), (0.45f, 0, -0.05f, 0))
            .Turn(hull, (0, 0, 0, 0), (0.45f, 2, 0, -3))
            .Event(0, "PlaySound", "tank_explode");
        return model;
    }

    /// <summary>Adds both tracks and gives the axles, each with a wheel on either side.</summary>
    private static Bone[] AddRunningGear(Bone root)
    {
        Shape track = Slab(0.62f, (-1.45f, 0), (-1.95f, 0.5f), (-1.65f, 0.84f), (1.55f, 0.84f), (1.95f, 0.52f), (1.4f, 0));
        root.Add(Rubber, track.WithoutBottom().Move(1.08f, 0, 0).Mirrored());

        // One lighter spoke is what shows that a wheel turns.
        Shape wheel = Cone(0.37f, 0.12f, 6).WithoutBottom().Painted(Steel.Darker()).Painted(Steel, f => f.Centre.Z > 0.15f);
        // Each wheel is turned about its own axis before being laid on its side, so the light
        // spokes do not all line up. The 1.39 is the track's outer face: 1.08 plus half of 0.62.
        return
        [
            .. new[] { -1.2f, -0.4f, 0.4f, 1.2f }.Select((z, i) =>
                root.Child($"axle{i}", 0, 0.42f, z)
                    .Add(wheel.Turn(0, 120 * i, 0).Turn(0, 0, -90).Move(1.39f, 0.42f, z).Mirrored())),
        ];
    }

    private static void AddHull(Bone hull, Paint team)
    {
        hull.Add(team, Slab(1.7f, (-1.6f, 0.35f), (-1.85f, 0.9f), (-1.65f, 1.32f), (0.95f, 1.32f), (1.95f, 0.85f), (1.5f, 0.35f))
            .WithoutBottom());
        hull.Add(team.Darker(0.15f), Slab(0.7f, (-2, 0.8f), (-1.75f, 1.1f), (1.6f, 1.1f), (2.08f, 0.8f))
            .WithoutBottom().Move(1.1f, 0, 0).Mirrored());
        // Lies 0.01 above the deck at 1.32, so the two surfaces do not coincide.
        hull.Add(Rubber, Patch(1.2f, 0.08f).Move(0, 1.33f, -1.55f).Row(3, 0, 0, 0.14f));
        // The angle follows the sloping front plate, which drops 0.47 over a length of 1: its
        // arctangent is 25.2 degrees. Change the plate's profile and this has to follow.
        hull.Add(Cream, Patch(0.16f, 0.9f).Turn(25.2f, 0, 0).Move(0.14f, 1.1f, 1.45f).Mirrored());
        hull.Add(Box(0.3f, 0.2f, 0.24f).WithoutBottom().Painted(Iron).Painted(Gold.Lighter(0.4f), f => f.Normal.Z > 0.9f)
            .Move(1.1f, 1.1f, 1.42f).Mirrored());
        hull.Add(Wood, Box(0.42f, 0.26f, 0.8f).WithoutBottom().Move(-1.14f, 1.1f, -1.2f));
        hull.Add(Olive, Cylinder(0.22f, 0.8f, 6).Turn(90, 0, 0).Move(1.14f, 1.28f, -1.6f).WithoutBottom());
    }

    private static void AddTurret(Bone turret, Paint team)
    {
        // The shift of -0.15 comes after scaling, so every section is centred on the turret's
        // pivot.
        Vector3[] Outline(float scale, float y) =>
        [
            .. new (float X, float Z)[] { (-0.5f, 1), (0.5f, 1), (0.95f, 0.25f), (0.75f, -1), (-0.75f, -1), (-0.95f, 0.25f) }
                .Select(p => new Vector3(p.X * scale, y, p.Z * scale - 0.15f)),
        ];

        // The cream stripe is the band between the sections at 1.5 and 1.62. The test looks at
        // face centres, so it must keep in step with those heights.
        turret.Add(Loft(Outline(0.85f, 1.3f), Outline(1, 1.5f), Outline(0.96f, 1.62f), Outline(0.76f, 2))
            .WithoutBottom()
            .Painted(team.Lighter(0.12f))
            .Painted(Cream, f => f.Centre.Y is > 1.5f and < 1.62f));
        turret.Add(Cylinder(0.29f, 0.16f, 6).WithoutBottom().Painted(team.Darker(0.35f)).Painted(team, f => f.Normal.Y > 0.9f)
            .Move(-0.3f, 2, -0.2f));
    }

    private static Model Launcher()
    {
        var model = new Model("launcher");
        model.Root.Add(Iron, Cylinder(0.16f, 0.3f, 6).WithoutBottom());
        Bone pod = model.Root.Child("pod", 0, 0.3f, 0).Add(Olive, Box(0.62f, 0.4f, 0.95f).Move(0, 0.26f, 0.05f));
        // The tips reach 0.52 + 0.26 = 0.78. The firing clips pull them back by 0.3 to 0.48,
        // behind the pod's front at 0.525, so the rockets vanish as if launched and later slide
        // out again.
        Bone rockets = pod.Child("rockets", 0, 0.46f, 0.5f)
            .Add(Gold, Cone(0.12f, 0.26f, 5).WithoutBottom().Turn(90, 0, 0).Move(0.15f, 0.46f, 0.52f).Mirrored());
        pod.Child("muzzle", 0, 0.46f, 0.8f);

        model.Loop("idle", 4).Sway(pod, 3, 0, 0);
        model.Loop("run", 0.6f).Sway(pod, 2, 0, 0);
        model.Once("hitten", 0.4f).Sway(pod, 6, 0, 8);
        // Both clips share one set of keys, which works because the times are fractions: the
        // rockets go at 0.12 seconds in one and 0.26 in the other.
        foreach ((string name, float seconds) in new[] { ("attack", 0.7f), ("skill", 1.5f) })
        {
            model.Once(name, seconds)
                .Turn(pod, (0, 0, 0, 0), (0.15f, -28, 0, 0), (0.6f, -24, 0, 0), (1, 0, 0, 0))
                .Move(rockets, (0.15f, 0, 0, 0), (0.17f, 0, 0, -0.3f), (0.7f, 0, 0, -0.3f), (1, 0, 0, 0));
        }

        return model;
    }

    // The origin is the eye of the drawbar, which sits on the tank's hook.
    private static Model Trailer()
    {
        var model = new Model("trailer");
        Bone bed = model.Root.Child("bed", 0, 0, 0)
            .Add(Iron, Box(0.16f, 0.12f, 1).Move(0, -0.06f, -0.45f))
            .Add(Olive, Box(1.5f, 0.55f, 2).Taper(1.1f, 1.05f).Move(0, -0.1f, -1.9f))
            .Add(Sand, Slab(1.9f, (-0.78f, 0), (-0.55f, 0.55f), (0.55f, 0.55f), (0.78f, 0)).WithoutBottom().Turn(0, 90, 0)
                .Move(0, 0.45f, -1.9f));
        Shape wheel = Cylinder(0.45f, 0.28f).Painted(Rubber) + Disc(0.24f, 4).Painted(Steel).Move(0, 0.29f, 0);
        // The origin is at hook height, 0.6 above the ground, so -0.18 puts the axle at 0.42,
        // level with the tank's. It hangs on the root so that the bed can sway without tilting the
        // wheels.
        Bone axle = model.Root.Child("axle", 0, -0.18f, -2).Add(wheel.Turn(0, 0, -90).Move(0.82f, -0.18f, -2).Mirrored());
        // Has the same name as the tank's hook and sits just behind the bed's tail.
        bed.Child("connect", 0, 0, -3);

        model.Loop("idle", 2).Sway(bed, 0.2f, 0, 0);
        model.Loop("run", 0.6f).Sway(bed, 0.8f, 0, 1.5f).Spin(axle, 360, 0, 0);
        return model;
    }
}
