namespace VeltEngine;

/// <summary>
/// Makes the colliders on and below its object one body: they do not trigger one another, and this object hears their
/// trigger events too. No forces act on it; it moves by its transform.
/// </summary>
public sealed class RigidBody : Component;
