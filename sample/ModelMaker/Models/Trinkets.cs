/*
 * Makes two small, still models, a gem and a brazier, each a six-sided lathe profile coloured by
 * testing its faces.
 */
using static Tessarion.ModelMaker.Palette;
using static Tessarion.ModelMaker.Shape;

namespace Tessarion.ModelMaker;

/// <summary>Small things for the effects and devtools screens.</summary>
public sealed class Trinkets : IModelFamily
{
    public IEnumerable<Model> Build() => [Model.Of("Trinkets/gem", Gem()), Model.Of("Trinkets/brazier", Brazier())];

    private static Shape Gem() =>
        Lathe(6, (0, -0.3f), (0.3f, 0.08f), (0.18f, 0.22f)).Painted(Red).Painted(Gold, f => f.Centre.Y > 0.08f);

    /// <summary>
    /// Only the flat top of the bowl faces straight up, so the gold lands there and nowhere else.
    /// </summary>
    private static Shape Brazier() =>
        Lathe(6, (0.3f, 0), (0.13f, 0.12f), (0.13f, 0.22f), (0.34f, 0.4f)).WithoutBottom()
            .Painted(Iron).Painted(Gold, f => f.Normal.Y > 0.99f);
}
