namespace VeltEngine.UI;

/// <summary>What its surroundings do to a mesh. A pixel size of 0 leaves it off the pixel grid.</summary>
internal readonly record struct DrawState(float Alpha, Rect? Clip, Vector2 PixelOrigin, float PixelSize);
