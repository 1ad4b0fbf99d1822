namespace VeltEngine.UI;

/// <summary>Cuts the graphics below its object to the object's upright rectangle. Cheaper than a <see cref="Mask"/>.</summary>
[Requires(typeof(RectTransform))]
public sealed class RectClip : Component;
