namespace VeltEngine.UI;

/// <summary>How a <see cref="CanvasScaler"/> finds its factor.</summary>
public enum ScaleMode
{
    /// <summary>Between the factors that match the reference's width and its height.</summary>
    MatchWidthOrHeight,

    /// <summary>So that all of the reference size is on screen.</summary>
    Expand,

    /// <summary>The same on every screen.</summary>
    Constant,
}
