namespace VeltEngine.UI;

/// <summary>A direction in a rectangle; the value indexes a vector's components.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
