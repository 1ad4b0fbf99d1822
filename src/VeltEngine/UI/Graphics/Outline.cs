namespace VeltEngine.UI;

/// <summary>Edges its object's graphic with four shifted copies.</summary>
public sealed class Outline : Shadow
{
    private protected override ReadOnlySpan<float> Directions => [1, 1, 1, -1, -1, 1, -1, -1];
}
