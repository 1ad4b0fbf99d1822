namespace VeltEngine.UI;

/// <summary>One mesh to draw, with the box that it covers on its canvas.</summary>
internal readonly record struct DrawItem(GraphicRenderer Renderer, BatchKey Key, Rect Bounds);
