namespace VeltEngine;

/// <summary>Marks an object and its children as permanently in the way. See <see cref="NavObstacle"/> for what may go.</summary>
public sealed class NavWall : Component;
