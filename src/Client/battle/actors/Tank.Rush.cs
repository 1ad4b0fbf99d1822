/*
 * Moves the tank by its dog instead of by steering, for charges and hit-backs. BeginRush and
 * BeginHitBack set a flag and give the dog a target. While either flag is set and m_bStop is not,
 * Update calls RideOnDog, which copies the dog's position and leaves the tank's rotation alone.
 */
using VeltEngine;

public sealed partial class Tank
{
    private const float RushLeadSeconds = 1.1f;
    private const float RushAimInterval = 0.01f;
    private const float HitBackAccelerationFactor = 20;
    private const float HitBackTurnSpeed = 720;

    private bool m_bRush;
    private bool m_bHitBack;
    private Vector3 m_RushDir;
    private float m_fRushCheckElapsed;

    private Vector3 RushTarget => Transform.Position + m_RushDir * (m_MaxSpeed * RushLeadSeconds);

    /// <summary>Charges along the direction, without turning, until <see cref="StopRush"/>. The priority is not used.</summary>
    public void BeginRush(Vector3 dir, int iAvoidancePriority)
    {
        if (m_Steering is not { } steering)
            return;
        m_bRush = true;
        m_fRushCheckElapsed = 0;
        m_RushDir = dir;
        steering.SetPosition(Transform.Position);
        // Update tests m_bStop before m_bRush, so a stopped tank has to resume first. This also
        // sends the old m_Destination, which the next call replaces.
        ResumeMove();
        SetDestination(RushTarget);
    }

    public void StopRush()
    {
        m_bRush = false;
        SetDestination(Transform.Position);
        m_fYaw = YawOf(Transform.Rotation);
    }

    /// <summary>Has the dog carry the tank along the direction, as far as that speed takes it in that time.</summary>
    public void BeginHitBack(float fSpeed, float fTime, Vector3 dir)
    {
        if (m_bDead || m_Steering is not { } steering)
            return;
        m_bHitBack = true;
        // Goes straight to the steering, so m_fSteeringScale keeps the value that StopHitBack
        // restores.
        steering.SetMoveParam(fSpeed, fSpeed * HitBackAccelerationFactor, HitBackTurnSpeed, 1);
        steering.SetDestination(Transform.Position + dir * (fSpeed * fTime));
    }

    public void StopHitBack()
    {
        m_bHitBack = false;
        SetMoveParam(m_MaxSpeed, m_Acceleration, m_TurnSpeed, m_fSteeringScale);
    }

    private void RideOnDog(VehicleSteering steering)
    {
        steering.Rush(Time.DeltaTime, out var position, out _);
        Transform.Position = position with { y = 0 };
        if (!m_bRush)
            return;

        m_fRushCheckElapsed += Time.DeltaTime;
        // At 0.004 s a frame this re-aims on every third frame. The target moves on with the tank,
        // so the dog keeps running.
        if (m_fRushCheckElapsed > RushAimInterval)
        {
            steering.SetDestination(RushTarget);
            m_fRushCheckElapsed = 0;
        }
    }
}
