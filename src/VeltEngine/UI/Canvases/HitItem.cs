namespace VeltEngine.UI;

/// <summary>A graphic that the pointer may hit, and what its masks leave of the canvas.</summary>
internal readonly record struct HitItem(Graphic Graphic, Rect? Clip);
