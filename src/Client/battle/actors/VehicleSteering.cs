using VeltEngine;

/// <summary>
/// Drives a body like a vehicle after a "dog": a navigation agent that finds the path and runs ahead on a leash.
/// </summary>
public sealed partial class VehicleSteering
{
    private const float Tiny = 0.00001f;

    // The dog is this much nimbler than the body, so that it never holds the body up.
    private const float DogAgility = 10;

    public NavAgent m_DogAgent;
    public Transform m_Dog;

    /// <summary>The dog's object, which the owner destroys.</summary>
    public SceneObject gameObject;

    /// <summary>The body does not follow the dog.</summary>
    public bool m_Paused = true;

    /// <summary>The length of the leash.</summary>
    public float m_fMaxDogDist;

    /// <summary>The body rests when the dog is nearer than this.</summary>
    public float ARRIVE_EPSILON = 2;

    /// <summary>The cosine of the widest angle to the dog at which the body still drives forward.</summary>
    public float FORWARD_DOT_THRESHOLD = 0.8f;

    /// <summary>This frame's share of the top speed; below 0 in reverse.</summary>
    public float m_fSteeringLinear;

    private readonly Transform m_Owner;
    private bool m_bDisabled;
    private float m_fMaxSpeed;
    private float m_fMaxAcceleration;
    private float m_fTurnSpeed;
    private float m_fLinearSteeringScale = 1;
    private float STEERING_MAX_CHANGE_PER_SEC;
    private float m_fSteeringLinearLast;
    private float m_fSteeringAngular;
    private float m_fTargetYaw;
    private bool m_bRotateOnTheSpot;

    /// <exception cref="ArgumentException">The dog's template has no agent.</exception>
    public VehicleSteering(
        Transform owner, SceneObject? dogPrefab, float fMaxSpeed, float fMaxAcc, float fTurnSpeed, bool bLimitMaxDist)
    {
        if (!dogPrefab.Exists() || dogPrefab.GetComponent<NavAgent>() == null)
            throw new ArgumentException($"'{owner.Name}' needs a template with a NavAgent to steer after.", nameof(dogPrefab));

        m_Owner = owner;
        gameObject = dogPrefab.Instantiate(owner.Position, owner.Rotation);
        m_Dog = gameObject.Transform;
        m_DogAgent = gameObject.GetComponent<NavAgent>()!;
        SetMoveParam(fMaxSpeed, MathF.Max(Tiny, fMaxAcc), fTurnSpeed, 1);
        m_fMaxSpeed = MathF.Max(Tiny, fMaxSpeed);

        float halfTurnDistance = 180 / fTurnSpeed * m_fMaxSpeed;
        float radius = m_DogAgent.Radius;
        m_fMaxDogDist = Maths.Clamp(halfTurnDistance / 2, radius / 2, radius * (bLimitMaxDist ? 2 : 8));
    }

    /// <summary>This frame's share of the turn speed; above 0 clockwise.</summary>
    public float SteeringAngular => m_fSteeringAngular;

    /// <summary>An acceleration of 0 keeps the present one. The leash keeps its length.</summary>
    public void SetMoveParam(float fMaxSpeed, float fMaxAcc, float fTurnSpeed, float linearSteeringScale)
    {
        if (m_DogAgent.Exists())
        {
            m_DogAgent.Speed = fMaxSpeed;
            m_DogAgent.AngularSpeed = fTurnSpeed * DogAgility;
            if (fMaxAcc > 0)
                m_DogAgent.Acceleration = fMaxAcc * DogAgility;
        }

        (m_fMaxSpeed, m_fTurnSpeed, m_fLinearSteeringScale) = (fMaxSpeed, fTurnSpeed, linearSteeringScale);
        if (fMaxAcc > 0)
        {
            m_fMaxAcceleration = MathF.Max(Tiny, fMaxAcc);
            STEERING_MAX_CHANGE_PER_SEC = m_fMaxAcceleration / MathF.Max(Tiny, fMaxSpeed);
        }
    }

    public void SetAvoidancePriority(int iPriority)
    {
        if (m_DogAgent.Exists())
            m_DogAgent.AvoidancePriority = iPriority;
    }

    public void SetDestination(Vector3 pos)
    {
        if (m_bDisabled)
            return;
        m_DogAgent.SetDestination(pos);
        m_bRotateOnTheSpot = false;
    }

    /// <summary>Pauses the body and calls the dog back to it.</summary>
    public void StopMove()
    {
        if (m_bDisabled)
            return;
        m_Paused = true;
        m_DogAgent.Stop();
        m_Dog.Position = m_Owner.Position;
        m_fSteeringLinear = m_fSteeringLinearLast = 0;
    }

    public void ResumeMove()
    {
        if (m_bDisabled)
            return;
        m_Paused = false;
        m_DogAgent.Resume();
        m_DogAgent.Acceleration = m_fMaxAcceleration * DogAgility;
        m_bRotateOnTheSpot = false;
    }

    /// <summary>Puts the dog there.</summary>
    public void SetPosition(Vector3 pos)
    {
        m_DogAgent.Stop();
        m_Dog.Position = pos;
        m_DogAgent.Resume();
    }

    /// <summary>Stops for good.</summary>
    public void Disable()
    {
        if (m_bDisabled)
            return;
        StopMove();
        m_bDisabled = true;
        m_DogAgent.Enabled = false;
        m_bRotateOnTheSpot = false;
    }

    public void RotateOnTheSpot(float fTargetYaw)
    {
        if (ActorBase.CanTurnTo(fTargetYaw, m_Owner))
            (m_fTargetYaw, m_bRotateOnTheSpot) = (fTargetYaw, true);
    }

    public bool IsRotatingOnTheSpot() => m_bRotateOnTheSpot;

    public void PrintPath()
    {
        var corners = m_DogAgent.Path.Corners;
        Log.Info($"{m_DogAgent.Destination} {corners.Length} {m_DogAgent.PathStatus}");
        for (int i = 0; i < corners.Length; i++)
            Log.Info($"{i}= {corners[i]}");
    }
}
