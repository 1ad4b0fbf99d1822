namespace VeltEngine.UI;

/// <summary>The size that a <see cref="SizeFitter"/> gives along one axis.</summary>
public enum FitMode
{
    Unconstrained,
    Min,
    Preferred,
}
