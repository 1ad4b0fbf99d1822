namespace VeltEngine.UI;

/// <summary>Shows the graphics below its object only where the object's own graphic is.</summary>
[Requires(typeof(RectTransform))]
public sealed class Mask : Component
{
    /// <summary>Whether the masking graphic is itself drawn.</summary>
    [Stored]
    public bool ShowGraphic { get; set; } = true;
}
