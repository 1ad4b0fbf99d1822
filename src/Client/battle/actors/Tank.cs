using Kiva;
using VeltEngine;

/// <summary>The actor that drives: it follows its <see cref="VehicleSteering"/> over level ground at height 0.</summary>
public sealed partial class Tank : ActorBase
{
    // A move cannot count as finished before the dog has had time to set out.
    private const int FramesBeforeArrival = 31;

    private const float PullSeconds = 0.5f;

    /// <summary>Keeps the dog on a short leash, and lets <see cref="m_bIsMoving"/> notice the arrival.</summary>
    public bool m_bLimitDogDist;

    /// <summary>For the scripts.</summary>
    public Vector3 m_Offset;

    /// <summary>What the dog is made from; it must carry a NavAgent.</summary>
    public SceneObject? m_PathFinderPrefab;

    [NotStored] public SceneObject? m_Dog;
    public float m_fSteeringAngular;

    /// <summary>A view trigger has seen the tank in this frame.</summary>
    public bool m_bDetectedThisFrame;

    public bool m_bIsMoving;

    private float m_fSteeringScale;
    private bool m_bStop;
    private int m_iMovingFrames;
    private Vector3 m_DampVel;

    /// <summary>None before <see cref="Init"/>, and none once the dog has been destroyed.</summary>
    internal VehicleSteering? m_Steering { get => field != null && field.gameObject.Exists() ? field : null; private set; }

    public override void Init(int iTeam, int iID, int iGroup, bool bLimitDogDist)
    {
        base.Init(iTeam, iID, iGroup, bLimitDogDist);
        m_bLimitDogDist = bLimitDogDist;
        DestroyDog();
        m_Steering = new VehicleSteering(Transform, m_PathFinderPrefab, m_MaxSpeed, m_Acceleration, m_TurnSpeed, bLimitDogDist);
        m_Dog = m_Steering.gameObject;

        // The new steering's scale, which is the one to come back to after a hit-back.
        m_fSteeringScale = 1;
    }

    public override void SetMoveParam(float fSpeed, float fAcceleration, float fTurnSpeed, float fSteeringScale)
    {
        base.SetMoveParam(fSpeed, fAcceleration, fTurnSpeed, fSteeringScale);
        m_fSteeringScale = fSteeringScale;
        m_Steering?.SetMoveParam(fSpeed, fAcceleration, fTurnSpeed, fSteeringScale);
    }

    public override void SetAvoidancePriority(int iPriority) => m_Steering?.SetAvoidancePriority(Math.Clamp(iPriority, 0, 100));

    /// <summary>From 0, none, to 4, the highest.</summary>
    public void SetAvoidanceQuality(int iQuality) =>
        m_Steering?.m_DogAgent.AvoidanceQuality = (AvoidanceQuality)Math.Clamp(iQuality, 0, (int)AvoidanceQuality.High);

    public override void SetDestination(Vector3 pos)
    {
        if (m_bDead || m_Steering is not { } steering)
            return;
        if (!Vector3.Approximately(pos, Transform.Position))
        {
            m_Destination = pos;
            m_bStop = false;
            if (!m_bIsMoving)
                m_iMovingFrames = 0;
            m_bIsMoving = true;
            steering.ResumeMove();
        }

        steering.SetDestination(pos);
    }

    public override void RotateOnTheSpot(float fYaw)
    {
        if (!m_bDead)
            m_Steering?.RotateOnTheSpot(_StandardYaw(fYaw));
    }

    public override void SetRotation(Quaternion r)
    {
        if (!CanTurnTo(r, this))
            return;
        base.SetRotation(r);
        m_fYaw = YawOf(r);
    }

    public override void StopMove()
    {
        if (m_bDead)
            return;
        m_bStop = true;
        m_Steering?.StopMove();
    }

    public override void ResumeMove()
    {
        if (m_bDead)
            return;
        m_bStop = false;
        SetDestination(m_Destination);
    }

    public override void Dead()
    {
        m_Steering?.Disable();
        m_bDead = true;
    }

    /// <summary>Does nothing, and gives 0: there is no root motion.</summary>
    public float BeginRootMotion(string? strAnim, string? strMotionBone) => 0;

    /// <summary>Does nothing.</summary>
    public void StopRootMotion() { }

    /// <summary>Gives the tank a path drawer. The tank itself draws nothing with it.</summary>
    public void SetDrawPath(bool bDraw)
    {
        if (bDraw)
            SceneObject.GetOrAddComponent<NavPathDrawer>();
    }

    /// <summary>Eases the tank towards its dog for one frame, whatever its heading.</summary>
    public void RawPull()
    {
        if (m_Steering is not { } steering)
            return;
        var goal = steering.m_Dog.Position with { y = 0 };
        Transform.Position =
            Vector3.SmoothDamp(Transform.Position, goal, ref m_DampVel, PullSeconds, float.PositiveInfinity, Time.DeltaTime);
    }

    /// <summary>Puts the dog where the server says the tank is; the body drives after it.</summary>
    public void syncPos(Vector3 pos)
    {
        if (m_Steering is not { } steering || !steering.m_DogAgent.Exists())
            return;
        if (!FiniteGuard.Admits(pos, "tank", Name, "be put at", "position", this))
            return;

        steering.ResumeMove();
        m_bStop = false;
        steering.m_DogAgent.Enabled = false;
        steering.m_Dog.Position = pos;
        steering.m_DogAgent.Enabled = true;
    }

    /// <summary>Advances the animation and the effects that go on while the time scale is 0.</summary>
    public void UpdateUnscaledAnim()
    {
        StepUnscaledAnimation();
        StepUnscaledEffects();
    }

    protected override void OnEnable() => m_Steering?.gameObject.SetActive(true);

    protected override void OnDisable()
    {
        m_Steering?.gameObject.SetActive(false);
        m_bJoystickRegistered = false;
    }

    protected override void OnDestroy()
    {
        LeaveJoystick();
        DestroyDog();
    }

    [ScriptVisible]
    protected override void Update()
    {
        UpdateUnscaledAnim();
        if (m_bDead || m_Steering is not { } steering)
            return;

        var position = Transform.Position;
        float dt = Time.DeltaTime;
        if (m_bStop)
        {
            steering.SteeringStop(dt, out position, ref m_fYaw);
            Place(position);
        }
        else if (m_bRush || m_bHitBack)
            RideOnDog(steering);
        else if (dt > 0 && steering.Steering(dt, ref position, ref m_fYaw))
            Place(position);

        m_fSteeringAngular = steering.SteeringAngular;
        UpdateMovingFlag(steering);
    }

    [ScriptVisible]
    protected override void LateUpdate() => m_bDetectedThisFrame = false;

    private void Place(Vector3 position)
    {
        Transform.Position = position with { y = 0 };
        Yaw = _StandardYaw(m_fYaw);
    }

    private void UpdateMovingFlag(VehicleSteering steering)
    {
        if (m_bIsMoving && m_iMovingFrames >= FramesBeforeArrival && steering.m_DogAgent.IsActiveAndEnabled)
        {
            if (steering.m_Paused)
                m_bIsMoving = false;
            else if ((m_bLimitDogDist || m_IsInputBreak) && steering.m_DogAgent.RemainingDistance <= steering.ARRIVE_EPSILON)
            {
                m_bIsMoving = false;
                Log.Info("Stoped!");
            }
        }

        m_iMovingFrames = m_bIsMoving ? m_iMovingFrames + 1 : 0;
    }

    private void DestroyDog()
    {
        m_Steering?.gameObject.DestroyNow();
        (m_Steering, m_Dog) = (null, null);
    }
}
