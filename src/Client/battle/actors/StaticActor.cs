using VeltEngine;

/// <summary>An actor that turns at once and never steers. A script that drives it like a tank gets an error line.</summary>
public abstract class StaticActor : ActorBase
{
    public override void SetAvoidancePriority(int iPriority) => Refuse();

    public override void SetMoveParam(float fSpeed, float fAcceleration, float fTurnSpeed, float fSteeringScale) => Refuse();

    public override void SetDestination(Vector3 pos) => Refuse();

    /// <summary>Turns the object; <see cref="ActorBase.Yaw"/> keeps its value.</summary>
    public override void RotateOnTheSpot(float fYaw)
    {
        if (!m_bDead && CanTurnTo(fYaw, this))
            Transform.Rotation = Heading(_StandardYaw(fYaw));
    }

    /// <summary>Always true: turning takes no time.</summary>
    public override bool IsFacingTarget(Vector3 target, float fThreshold) => true;

    public override void Dead() => m_bDead = true;

    // The scripts choose the animation components, with AddAnimationComp.
    protected override void Wake() => m_Transform = Transform;

    private void Refuse() => Log.Error("should not call this!", this);
}
