namespace Tessarion.ModelMaker;

/// <summary>Random choices that several families make.</summary>
internal static class Chance
{
    public static float Between(this Random random, float low, float high) => float.Lerp(low, high, random.NextSingle());

    /// <summary>Things in a loose ring about the origin, each as far out as <paramref name="reach"/> says.</summary>
    public static Shape Scatter(this Random random, int count, Func<float> reach, Func<Shape> make)
    {
        float start = random.Between(0, 2);
        return new(Enumerable.Range(0, count).SelectMany(i =>
        {
            (float x, float z) = float.SinCosPi(start + 2f * i / count);
            float distance = reach();
            return make().Move(x * distance, 0, z * distance).Faces;
        }));
    }
}
