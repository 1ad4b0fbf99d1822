namespace VeltEngine.UI;

/// <summary>A laid-out line, in the units of the text's rectangle. Its characters include the break that ends it.</summary>
public readonly record struct TextLine(int Start, int Length, float Left, float Top, float Width, float Height, float Baseline)
{
    public int End => Start + Length;

    public float Bottom => Top - Height;
}
