namespace VeltEngine;

/// <summary>A finger on the screen. Finger 0 is the mouse while its primary button is held.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase);
