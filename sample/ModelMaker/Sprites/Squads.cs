/*
 * Models the two squad units from simple solids and hands them to SpriteSheet, once for each team
 * colour. Car and Trooper build one pose from a recoil between 0 and 1, and the trooper also from
 * the swing of his legs in degrees. The animations name poses by their index in the array passed
 * beside them, so the order of that array matters.
 */
using static Tessarion.ModelMaker.Palette;
using static Tessarion.ModelMaker.Shape;

namespace Tessarion.ModelMaker;

/// <summary>The squads' sprites: an armoured car in 16 directions and a rocket trooper in 8, for each team.</summary>
internal static class Squads
{
    /// <summary>
    /// Indexed by direction, so the order must follow the sheet's turns of 45 degrees, starting
    /// from the unturned shape.
    /// </summary>
    private static readonly string[] Compass = ["N", "NE", "E", "SE", "S", "SW", "W", "NW"];

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, team) in new[] { ("blue", Blue), ("red", Red) })
        {
            // The attack starts at full recoil, passes through half and ends at rest, which is
            // also the idle pose. At 28 pixels a unit, 128 pixels show about 4.6 units; Fill cuts
            // off what lies beyond.
            new SpriteSheet($"car_{name}", 128, 16, [Car(team, 0), Car(team, 1), Car(team, 0.5f)],
                direction => [($"{direction + 1}", 1, [0]), ($"attack_{direction + 1}", 10, [1, 2, 0])]).Write(folder);

            float[] strides = [0, 42, 14, -14, -42];
            // Poses 0 to 4 come from strides and the two firing poses follow as 5 and 6, so
            // another stride would shift the numbers used below. The run goes 42, 14, -14, -42 and
            // back through -14 and 14, so that it loops without a jump.
            Shape[] poses =
                [.. strides.Select(stride => Trooper(team, stride, 0)), Trooper(team, 18, 1), Trooper(team, 18, 0.4f)];
            new SpriteSheet($"trooper_{name}", 88, 8, poses, direction =>
            [
                ($"{Compass[direction]}_idle", 1, [0]),
                ($"{Compass[direction]}_run", 12, [1, 2, 3, 4, 3, 2]),
                ($"{Compass[direction]}_attack", 8, [5, 6, 0]),
            ]).Write(folder);
        }
    }

    private static Shape Car(Paint team, float recoil)
    {
        Shape wheel = Cylinder(0.42f, 0.32f, 10).Painted(Rubber) + Cone(0.24f, 0.08f).Painted(Steel).Move(0, 0.32f, 0);
        Shape body = Slab(1.4f, (-1.3f, 0.4f), (-1.45f, 0.85f), (-1.15f, 1.25f), (0.45f, 1.25f), (1.45f, 0.85f), (1.25f, 0.4f))
                .Painted(team)
            + Patch(0.45f, 0.26f).Turn(21.8f, 0, 0).Move(0.3f, 1.18f, 0.67f).Mirrored().Painted(Glass)
            + Box(0.22f, 0.16f, 0.1f).Move(0.48f, 0.68f, 1.42f).Mirrored().Painted(Gold)
            + Box(0.9f, 0.22f, 0.36f).Move(0, 1.25f, -0.98f).Painted(Olive);
        // The filter repaints just the band of faces between the profile's heights 0.16 and 0.27.
        // The barrels slide back with recoil, from z 0.3 at rest to 0 at full.
        Shape turret = Lathe(8, (0.52f, 0), (0.55f, 0.16f), (0.52f, 0.27f), (0.36f, 0.5f)).Painted(team.Lighter(0.15f))
                .Painted(Cream, f => f.Centre.Y is > 0.16f and < 0.27f)
            + Cylinder(0.07f, 1.1f, 6).Turn(84, 0, 0).Move(0.13f, 0.27f, 0.3f - 0.3f * recoil).Mirrored().Painted(Iron);
        // The wheels stay outside the tilted group, so the recoil rocks the hull and turret while
        // the wheels keep to the ground.
        return wheel.Turn(0, 0, -90).Move(0.62f, 0.42f, -0.85f).Row(2, 0, 0, 1.7f).Mirrored()
            + (body + (turret + Flash(recoil).Move(0, 0.38f, 1.15f)).Move(0, 1.25f, -0.2f)).Turn(-3 * recoil, 0, 0);
    }

    private static Shape Trooper(Paint team, float stride, float recoil)
    {
        // Lowering the leg before turning it puts the hip at the origin, so it swings from there.
        // The final lift of 0.6 in Trooper sets the feet back on the ground.
        Shape Leg(float x, float swing) => Box(0.22f, 0.6f, 0.28f).Move(x, -0.6f, 0).Turn(swing, 0, 0).Painted(Iron);
        Shape body = Box(0.54f, 0.58f, 0.38f).Taper(1.2f, 1).Painted(team)
            + Box(0.16f, 0.4f, 0.18f).Move(0, -0.4f, 0).Turn(stride - 15, 0, 0).Move(-0.38f, 0.52f, 0).Painted(team.Darker(0.15f))
            + Sphere(0.22f).Move(0, 0.76f, 0.02f).Painted(Skin)
            + Lathe(8, (0.31f, 0.82f), (0.24f, 1.03f), (0, 1.12f)).Painted(team.Lighter(0.15f))
            + Cylinder(0.12f, 1.2f, 6).Painted(Olive).Turn(82, 0, 0).Move(0.36f, 0.6f, -0.55f)
            + Flash(recoil).Scale(0.7f).Move(0.36f, 0.78f, 0.64f);
        return (Leg(-0.15f, stride) + Leg(0.15f, -stride) + body.Turn(-9 * recoil, 0, 0)).Move(0, 0.6f, 0);
    }

    /// <summary>
    /// Recoil below 1 gives an empty shape, so the flash shows in the first attack frame and not at
    /// 0.5 or 0.4. Its colour exceeds 1 to stay bright after shading; the painter clamps it.
    /// </summary>
    private static Shape Flash(float recoil) => recoil < 1
        ? new([])
        : Lathe(5, (0, 0), (0.3f, 0.25f), (0, 0.8f)).Turn(90, 0, 0).Painted(new Paint(new Vector3(2, 1.4f, 0.5f)));
}
