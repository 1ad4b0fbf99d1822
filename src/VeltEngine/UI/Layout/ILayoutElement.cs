namespace VeltEngine.UI;

/// <summary>A component with a say in its object's size. Widths are settled before heights are asked for.</summary>
public interface ILayoutElement
{
    LayoutSize Measure(Axis axis);
}
