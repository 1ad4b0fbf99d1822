using VeltEngine;

public sealed partial class VehicleSteering
{
    /// <summary>The dog slows from this share of the leash on, and halts as far beyond its end.</summary>
    private const float DOG_SLOWDOWN_FACTOR = 0.75f;

    private const float TurnGain = 5;
    private const float BrakingFactor = 100;

    /// <summary>One frame of driving. False when the body stays as it is.</summary>
    public bool Steering(float dt, ref Vector3 pos, ref float yaw)
    {
        if (!(m_fMaxSpeed > 0))
            return false;

        var body = m_Owner.Position;
        var offset = (m_Dog.Position - body) with { y = 0 };
        float distance = offset.Magnitude;
        ApplyLeash(distance);
        if (m_bRotateOnTheSpot)
        {
            TurnOnTheSpot(ref yaw);
            return true;
        }

        if (m_Paused)
            return false;

        m_fSteeringLinear = m_fSteeringAngular = 0;
        if (distance < ARRIVE_EPSILON || distance == 0)
        {
            m_fSteeringLinearLast = 0;
            return false;
        }

        var forward = m_Owner.Forward;
        var toDog = offset / distance;
        float dot = Vector3.Dot(forward, toDog);
        float turn = Maths.Clamp((1 - dot * dot * dot) * TurnGain, -1, 1);
        m_fSteeringAngular = MathF.Sign(Vector3.Cross(forward, toDog).y) * turn;
        yaw += m_fSteeringAngular * m_fTurnSpeed * dt;

        m_fSteeringLinear = m_fSteeringLinearLast = LimitChange(Throttle(dot, distance), STEERING_MAX_CHANGE_PER_SEC * dt);
        pos = body + forward * (m_fSteeringLinear * m_fMaxSpeed * dt);
        return true;
    }

    /// <summary>One frame while stopped: the body stands on the dog and may turn.</summary>
    public void SteeringStop(float dt, out Vector3 pos, ref float yaw)
    {
        if (m_bRotateOnTheSpot)
            TurnOnTheSpot(ref yaw);
        pos = m_Dog.Position;
        m_fSteeringLinear = m_fSteeringAngular = 0;
    }

    /// <summary>One frame of being carried by the dog.</summary>
    public bool Rush(float dt, out Vector3 pos, out Quaternion rot)
    {
        // A taut leash may have halted the dog just before, and nothing else would let it go.
        ApplyLeash(0);
        (pos, rot) = (m_Dog.Position, m_Dog.Rotation);
        return true;
    }

    private void ApplyLeash(float distance)
    {
        float slack = m_fMaxDogDist * DOG_SLOWDOWN_FACTOR;
        float share = distance > slack ? Maths.Clamp01(1 - (distance - slack) / (2 * (m_fMaxDogDist - slack))) : 1;
        m_DogAgent.Speed = m_fMaxSpeed * share;
    }

    private float Throttle(float dot, float distance)
    {
        if (dot > FORWARD_DOT_THRESHOLD)
            return Maths.Clamp01((distance - ARRIVE_EPSILON) * m_fLinearSteeringScale);
        return dot < 0 ? -Maths.Clamp01(distance) : 0;
    }

    private float LimitChange(float wanted, float step)
    {
        float last = m_fSteeringLinearLast;
        return wanted switch
        {
            > 0 when wanted > last => MathF.Min(wanted, last + step),
            > 0 => MathF.Max(wanted, last - BrakingFactor * step),
            < 0 => MathF.Max(wanted, last - step),
            _ => 0,
        };
    }

    private void TurnOnTheSpot(ref float yaw)
    {
        float left = ActorBase._StandardYaw(m_fTargetYaw - yaw);
        float step = m_fTurnSpeed * Time.DeltaTime;
        m_bRotateOnTheSpot = MathF.Abs(left) >= step;
        yaw += !m_bRotateOnTheSpot ? left : left < 0 ? -step : step;
    }
}
