using VeltEngine;

/// <summary>Carries an effect from one point to another along a parabola, and switches itself off on arrival.</summary>
public sealed class SimpleBullet : Behaviour
{
    private const float MinSpeed = 0.01f;

    public Vector3 m_From;
    public Vector3 m_To;

    /// <summary>Along the straight line, in units a second.</summary>
    public float m_fSpeed;

    /// <summary>Minus the height of the arc.</summary>
    public float m_A = -10;

    public Transform? m_Transform;
    public float m_fTotalTime;

    private bool m_bIsFlying;
    private float m_fProgress;
    private float m_fElapsed;

    /// <summary>Launches the effect. The caller destroys it after <see cref="m_fTotalTime"/>.</summary>
    public static SimpleBullet Create(SceneObject fx, Vector3 from, Vector3 to, float fSpeed, float fHeight)
    {
        var bullet = fx.GetOrAddComponent<SimpleBullet>();
        bullet.Enabled = true;
        bullet.m_From = from;
        bullet.m_To = to;
        bullet.m_fSpeed = MathF.Max(fSpeed, MinSpeed);
        bullet.m_A = -fHeight;
        fx.Transform.Position = from;
        fx.Transform.LookAt(to);
        bullet.BeginFly();
        return bullet;
    }

    /// <summary>Starts the flight anew from the fields.</summary>
    public void BeginFly()
    {
        Enabled = true;
        m_bIsFlying = true;
        m_fProgress = m_fElapsed = 0;
        m_fTotalTime = Vector3.Distance(m_From, m_To) / MathF.Max(m_fSpeed, MinSpeed);
    }

    protected override void Wake() => m_Transform = Transform;

    protected override void LateUpdate()
    {
        if (!m_bIsFlying || !m_Transform.Exists())
            return;
        m_fElapsed += Time.DeltaTime;
        m_fProgress = m_fTotalTime > 0 ? Maths.Clamp01(m_fElapsed / m_fTotalTime) : 1;
        float fromApex = 2 * m_fProgress - 1;
        m_Transform.Position = Vector3.Lerp(m_From, m_To, m_fProgress) + Vector3.Up * (m_A * (fromApex * fromApex - 1));
        if (m_fElapsed > m_fTotalTime)
            m_bIsFlying = Enabled = false;
    }
}
