/*
 * Builds one model: a rigid airframe on the root bone and a propeller on a child bone, which a
 * looping clip spins.
 */
using static Tessarion.ModelMaker.Palette;
using static Tessarion.ModelMaker.Shape;

namespace Tessarion.ModelMaker;

/// <summary>The biplane that patrols the menu's island. It flies along z.</summary>
public sealed class Aeroplane : IModelFamily
{
    public IEnumerable<Model> Build()
    {
        var model = new Model("Menu/aeroplane");
        Shape wing = BevelledBox(2.1f, 0.05f, 0.42f, 0.12f).Painted(Cream)
            + Box(0.2f, 0.07f, 0.44f).Move(0.7f, -0.01f, 0).Mirrored().Painted(Red);
        // Turning the lathe by 90 degrees lays its y axis along z, so the fuselage runs from -0.95
        // at the tail to 0.66 at the nose.
        model.Root
            .Add(Red, Lathe(6, (0.05f, -0.95f), (0.2f, 0), (0.22f, 0.5f), (0.15f, 0.66f)).Turn(90, 0, 0))
            .Add(wing.Move(0, 0.32f, 0.28f) + wing.Scale(0.85f, 1, 1).Move(0, -0.16f, 0.2f))
            .Add(Wood, Box(0.04f, 0.46f, 0.04f).Move(0.6f, -0.13f, 0.24f).Mirrored())
            .Add(Cream, BevelledBox(0.8f, 0.04f, 0.26f, 0.08f).Move(0, 0, -0.82f))
            .Add(Red, Slab(0.04f, (-0.98f, 0), (-1, 0.36f), (-0.86f, 0.36f), (-0.62f, 0)))
            .Add(Wood, Sphere(0.1f, 6, 3).Move(0, 0.21f, -0.12f));

        // The shapes keep model coordinates though the bone has its own pivot; the blade is
        // centred on the axis it spins about.
        Bone propeller = model.Root.Child("Propeller", 0, 0, 0.68f)
            .Add(Iron, Box(0.07f, 0.7f, 0.03f).Move(0, -0.35f, 0.7f))
            .Add(Gold, Cone(0.09f, 0.16f, 6).Turn(90, 0, 0).Move(0, 0, 0.66f));
        // Spin makes 360 / 90 + 1 = 5 steps of 72 degrees, under the half turn allowed between
        // keys.
        model.Loop("fly", 0.23f).Spin(propeller, 0, 0, 360);
        return [model];
    }
}
