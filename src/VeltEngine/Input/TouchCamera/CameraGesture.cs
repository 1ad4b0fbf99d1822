namespace VeltEngine;

/// <summary>One frame of the player's hold on the map.</summary>
/// <param name="From">The screen point that was held.</param>
/// <param name="To">Where it is held now.</param>
/// <param name="Magnification">How much larger the ground is to look: above 1 for fingers that part.</param>
/// <param name="IsHeld">Whether a finger is still down.</param>
internal readonly record struct CameraGesture(Vector2 From, Vector2 To, float Magnification, bool IsHeld);
