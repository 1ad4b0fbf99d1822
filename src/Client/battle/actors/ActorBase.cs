using VeltEngine;

/// <summary>What every actor has: identity, heading, animations, bones and effects. It does no moving of its own.</summary>
public partial class ActorBase : Behaviour
{
    public float m_MaxSpeed = 20;
    public float m_Acceleration = 20;

    /// <summary>In degrees a second.</summary>
    public float m_TurnSpeed = 45;

    public int m_ID = -1;

    /// <summary>Team 0 is the player's.</summary>
    public int m_Team = -1;

    public int m_Group = -1;
    public Transform? m_Transform;
    public Transform? m_ShootPoint;
    public Transform? m_HeadPoint;
    public SceneObject? m_SkillSelectIndicator;
    public float m_AttackRange;
    public SpriteRenderer? m_Sprite;

    internal float m_fYaw;
    internal Vector3 m_Destination;
    internal bool m_bDead;
    internal Transform? m_TargetActor;

    private readonly BoneCache m_Name2Bone = new();

    /// <summary>The heading in degrees. Setting it turns the object.</summary>
    public float Yaw
    {
        get => m_fYaw;
        set
        {
            if (!CanTurnTo(value, this))
                return;
            m_fYaw = value;
            Transform.Rotation = Heading(value);
        }
    }

    public virtual void Init(int iTeam, int iID, int iGroup, bool bLimitDogDist)
    {
        (m_Team, m_ID, m_Group) = (iTeam, iID, iGroup);
        m_fYaw = _StandardYaw(YawOf(Transform.Rotation));
    }

    /// <summary>Does nothing here.</summary>
    public virtual void SetAvoidancePriority(int iPriority) { }

    public virtual void SetMoveParam(float fSpeed, float fAcceleration, float fTurnSpeed, float fSteeringScale) =>
        (m_MaxSpeed, m_Acceleration, m_TurnSpeed) = (fSpeed, fAcceleration, fTurnSpeed);

    /// <summary>Shows or hides the skill-target marker. The first two flags have no effect.</summary>
    public virtual void SetSkillOverlaped(bool bOverlap, bool bDark, bool bShowIndicator)
    {
        if (m_SkillSelectIndicator.Exists())
            m_SkillSelectIndicator.SetActive(bShowIndicator);
    }

    public virtual void SetDestination(Vector3 pos) => m_Destination = pos;

    /// <summary>Does nothing here.</summary>
    public virtual void RotateOnTheSpot(float fYaw) { }

    public virtual void FacingTargetOnTheSpot(Vector3 target) => RotateOnTheSpot(YawTowards(target));

    public virtual bool IsFacingTarget(Vector3 target, float fThreshold) =>
        fThreshold >= MathF.Abs(_StandardYaw(m_fYaw - _StandardYaw(YawTowards(target))));

    public virtual void SetRotation(Quaternion r)
    {
        if (CanTurnTo(r, this))
            Transform.Rotation = r;
    }

    /// <summary>Does nothing here.</summary>
    public virtual void StopMove() { }

    public virtual void ResumeMove() => SetDestination(m_Destination);

    /// <summary>Does nothing.</summary>
    public virtual void Tick(float dt) { }

    /// <summary>Does nothing here: only the actors of a battle can die.</summary>
    public virtual void Dead() { }

    public virtual bool IsAlive() => !m_bDead;

    public void SetTargetActor(Transform? target) => m_TargetActor = target;

    public void SetTeam(int iTeam) => m_Team = iTeam;

    public Transform? FindChild(string? bone) => m_Name2Bone.Find(m_Transform ??= Transform, bone);

    /// <summary>Shares its cache with <see cref="FindChild"/>: a name that was found once answers both.</summary>
    public Transform? FindInTransform(Transform? transform, string? bone) => m_Name2Bone.Find(transform, bone);

    /// <summary>Hangs the object on a bone, turned by these Euler angles. Nothing happens when the bone is missing.</summary>
    public void Bind(string? bone, SceneObject go, Vector3 rot)
    {
        if (FindChild(bone) is not { } mount)
            return;
        Mount(go.Transform, mount);
        go.Transform.LocalEulerAngles = rot;
    }

    public void BindToShoot(SceneObject go, Vector3 rot) => Bind("shoot", go, rot);

    public void BindToHead(SceneObject go, Vector3 rot) => Bind("head", go, rot);

    /// <summary>Brings an angle of up to one and a half turns into [-180, 180].</summary>
    protected internal static float _StandardYaw(float fYaw) => fYaw > 180 ? fYaw - 360 : fYaw < -180 ? fYaw + 360 : fYaw;

    /// <summary>The whole angle of the rotation, tilt included, signed by the way its axis points.</summary>
    private protected static float YawOf(Quaternion rotation)
    {
        float sine = new Vector3(rotation.x, rotation.y, rotation.z).Magnitude;
        float angle = 2 * MathF.Atan2(sine, rotation.w) * Maths.Rad2Deg;
        return rotation.y < 0 ? -angle : angle;
    }

    private protected static Quaternion Heading(float yaw) => Quaternion.AngleAxis(yaw, Vector3.Up);

    /// <summary>False, with an error line, for a turn to no number: the heading would never come back from it.</summary>
    internal static bool CanTurnTo(float yaw, Component actor) =>
        FiniteGuard.Admits(yaw, "actor", actor.Name, "turn to", "heading", actor);

    internal static bool CanTurnTo(Quaternion rotation, Component actor) =>
        FiniteGuard.Admits(rotation, "actor", actor.Name, "turn to", "heading", actor);

    protected override void Wake()
    {
        m_Transform = Transform;
        AddAnimationComp(m_Animation);
    }

    private float YawTowards(Vector3 target) => YawOf(Quaternion.LookRotation(target - Transform.Position));

    private static void Mount(Transform item, Transform bone)
    {
        item.Position = bone.Position;
        item.Rotation = bone.Rotation;
        item.SetParent(bone);
    }
}
