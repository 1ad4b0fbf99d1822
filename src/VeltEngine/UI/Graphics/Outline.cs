namespace VeltEngine.UI;

/// <summary>Edges its object's graphic with eight shifted copies.</summary>
public sealed class Outline : Shadow
{
    private const float Slant = 0.7071f;

    private protected override ReadOnlySpan<float> Directions =>
        [1, 0, 0, 1, -1, 0, 0, -1, Slant, Slant, Slant, -Slant, -Slant, Slant, -Slant, -Slant];
}
