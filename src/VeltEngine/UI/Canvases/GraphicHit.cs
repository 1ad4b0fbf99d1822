namespace VeltEngine.UI;

/// <summary>A graphic under a screen point, with the camera through which it was hit; null for a screen canvas.</summary>
public readonly record struct GraphicHit(Graphic Graphic, Camera? Camera);
