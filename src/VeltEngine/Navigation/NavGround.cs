namespace VeltEngine;

/// <summary>Marks an object and its children as ground to walk on, wherever it is level enough.</summary>
public sealed class NavGround : Component;
