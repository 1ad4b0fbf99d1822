using VeltEngine;

/// <summary>Carries a previewed effect from one point to another, straight or on a curve.</summary>
public sealed class PreviewBullet : Behaviour
{
    private const float DefaultSpeed = 20;
    private const float LingerSeconds = 2;
    private const float ProgressChannel = 2;
    private const float SidewaysChannel = 4;

    public Vector3 m_BeginPos;
    public Vector3 m_EndPos;
    public float m_fSpeed;

    /// <summary>
    /// Three channels, one after the other: the height from time 0 to 1, the progress from 2 to 3, and the sideways offset from
    /// 4 to 5. All count in lengths of the flight.
    /// </summary>
    public Curve? m_Curve;

    [NotStored] public Action? m_HitCallback;

    private float m_fTotalLen;
    private float m_fTotalTime;
    private float m_fElapsed;
    private Vector3 m_Right;
    private Vector3 m_LastPos;
    private bool m_bFinished;

    public void Init()
    {
        Transform.Position = m_LastPos = m_BeginPos;
        Transform.Rotation = Quaternion.LookRotation(m_BeginPos - m_EndPos);
        m_Right = Transform.Right;
        m_fTotalLen = Vector3.Distance(m_BeginPos, m_EndPos);
        if (m_fSpeed <= 0)
        {
            Log.Error("Speed 不能小于等于 0", this);
            m_fSpeed = DefaultSpeed;
        }

        m_fTotalTime = m_fTotalLen / m_fSpeed;
    }

    internal void Step()
    {
        if (m_bFinished)
            return;
        m_fElapsed += Time.DeltaTime;
        if (m_fElapsed >= m_fTotalTime)
            Arrive();
        else if (m_Curve != null)
            Follow(m_Curve, m_fElapsed / m_fTotalTime);
        else
            Transform.Position = Vector3.Lerp(m_BeginPos, m_EndPos, m_fElapsed / m_fTotalTime);
    }

    protected override void Update() => Step();

    private void Follow(Curve curve, float t)
    {
        var offset = Vector3.Up * curve.Evaluate(t) + m_Right * curve.Evaluate(t + SidewaysChannel);
        var position = m_BeginPos + (m_EndPos - m_BeginPos) * curve.Evaluate(t + ProgressChannel) + offset * m_fTotalLen;
        Transform.Position = position;
        if (!Vector3.Approximately(position, m_LastPos))
            Transform.Rotation = Quaternion.LookRotation(position - m_LastPos);
        m_LastPos = position;
    }

    private void Arrive()
    {
        m_bFinished = true;
        SceneObject.Destroy(LingerSeconds);
        m_HitCallback?.Invoke();
    }
}
