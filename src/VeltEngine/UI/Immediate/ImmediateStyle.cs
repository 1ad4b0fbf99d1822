namespace VeltEngine.UI;

/// <summary>The look of one kind of immediate-mode control. A change holds for all that are drawn after it.</summary>
public sealed class ImmediateStyle
{
    public int FontSize { get; set; } = 14;

    public Color TextColor { get; set; } = Color.White;

    internal void Apply(Text label) => (label.FontSize, label.Color) = (FontSize, TextColor);
}
