namespace VeltEngine;

/// <summary>
/// Records that its object hangs on another body. The two do not trigger each other; the joint exerts no force.
/// </summary>
[Requires(typeof(RigidBody))]
public sealed class CharacterJoint : Component
{
    public RigidBody? ConnectedBody;
}
