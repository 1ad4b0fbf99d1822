/*
 * Each late update eases the local position towards the latest target, carrying the velocity over
 * between frames.
 */
using VeltEngine;

/// <summary>Glides to a local position, which may keep changing.</summary>
public sealed class LimitGiftHelp : Behaviour
{
    private const float SmoothSeconds = 0.3f;

    /// <summary>
    /// Until SetTargetPosition is called the target is zero, the parent's origin.
    /// </summary>
    private Vector3 _targetPos, _currentVelocity;

    public void SetTargetPosition(Vector3 targetPos) => _targetPos = targetPos;

    protected override void LateUpdate() => Transform.LocalPosition = Vector3.SmoothDamp(
        Transform.LocalPosition, _targetPos, ref _currentVelocity, SmoothSeconds, float.PositiveInfinity, Time.DeltaTime);
}
