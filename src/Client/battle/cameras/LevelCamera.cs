using VeltEngine;

/// <summary>The exploring camera of a level: it follows a target or a point, or is dragged and slides to rest.</summary>
public sealed class LevelCamera : Behaviour
{
    private const float FovSeconds = 0.5f;
    private const float OffsetSeconds = 0.25f;
    private const float OffsetSnapDistance = 0.5f;
    private const float NoLimit = float.PositiveInfinity;

    public Camera? m_Cam;

    /// <summary>From the looked-at point to the camera.</summary>
    public Vector3 m_Offset = Vector3.One;

    /// <summary>The offset at the start, for the scripts.</summary>
    public Vector3 m_InitOffset = Vector3.One;

    /// <summary>The pitch in degrees, applied when the camera is enabled.</summary>
    public float m_RotX = 34;

    /// <summary>The distance that a drag across the whole screen covers.</summary>
    public float m_MoveSpeed = 100;

    /// <summary>The smoothing time of following, in seconds.</summary>
    public float m_DampValue = 0.1f;

    /// <summary>The rate at which a slide dies away.</summary>
    public float m_SlideInertia = 10;

    private Transform? m_Target;
    private Vector3 m_TargetPos;
    private Vector3 m_TargetOffset;
    private bool m_bLookAtTarget = true;
    private Vector3 m_DampVel;
    private Vector3 m_OffsetDampValue;
    private Vector3 m_CamMove;
    private bool m_bIsCamMove;
    private float m_TargetFov;
    private float m_FovDampVel;

    private bool IsOffsetSettled => Vector3.Approximately(m_Offset, m_TargetOffset);

    public void SetLookTarget(Transform? t) => (m_Target, m_bLookAtTarget) = (t, true);

    public void LookTargetWithOffset(Transform t, Vector3 offset)
    {
        LookPosWithOffset(t.Position, offset);
        m_Target = t;
    }

    public void LookPosWithOffset(Vector3 pos, Vector3 offset)
    {
        (m_TargetPos, m_TargetOffset) = (pos, offset);
        SetLookTarget(null);
    }

    /// <summary>One step of a drag, in screen pixels. Ignored while the offset is still on its way.</summary>
    public void MoveCamera(Vector3 offset)
    {
        if (!IsOffsetSettled)
            return;
        m_CamMove = new Vector3(offset.x / Screen.Width, 0, offset.y / Screen.Height) * m_MoveSpeed;
        Transform.Position -= m_CamMove;
        m_bLookAtTarget = false;
        m_bIsCamMove = true;
    }

    public void ChangeFov(float fFov) => m_TargetFov = fFov;

    protected override void OnEnable()
    {
        Transform.Rotation = Quaternion.Euler(m_RotX, 0, 0);
        m_bLookAtTarget |= m_Target.Exists();
    }

    protected override void Start()
    {
        m_Offset = m_InitOffset = m_TargetOffset = GroundView.OffsetOf(Transform);
        if (m_Cam.Exists())
            m_TargetFov = m_Cam.FieldOfView;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (m_bLookAtTarget)
            Follow(dt);
        else if (!m_bIsCamMove)
            Slide(dt);
        m_bIsCamMove = false;

        if (m_Cam.Exists() && m_Cam.FieldOfView != m_TargetFov)
            m_Cam.FieldOfView = Maths.SmoothDamp(m_Cam.FieldOfView, m_TargetFov, ref m_FovDampVel, FovSeconds, NoLimit, dt);
        if (!IsOffsetSettled)
            DampOffset(dt);
    }

    private void Follow(float dt)
    {
        if (m_Target.Exists())
            m_TargetPos = m_Target.Position;
        var goal = m_TargetPos + m_Offset;
        Transform.Position = Vector3.SmoothDamp(Transform.Position, goal, ref m_DampVel, m_DampValue, NoLimit, dt);
    }

    private void Slide(float dt)
    {
        // The step is one frame's and not one second's, so it would go on for ever while the game is paused.
        if (dt == 0 || Vector3.Approximately(m_CamMove, Vector3.Zero))
            return;
        m_CamMove = Vector3.Lerp(m_CamMove, Vector3.Zero, dt * m_SlideInertia);
        Transform.Position -= m_CamMove;
    }

    private void DampOffset(float dt)
    {
        m_Offset = Vector3.Distance(m_Offset, m_TargetOffset) < OffsetSnapDistance
            ? m_TargetOffset
            : Vector3.SmoothDamp(m_Offset, m_TargetOffset, ref m_OffsetDampValue, OffsetSeconds, NoLimit, dt);
        if (m_bLookAtTarget && m_Offset != Vector3.Zero)
            Transform.Rotation = Quaternion.LookRotation(-m_Offset);
    }
}
