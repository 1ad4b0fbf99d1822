namespace VeltEngine;

/// <summary>A screen's size in pixels, and its refreshes a second.</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate);
