using VeltEngine;
using VeltEngine.UI;

/// <summary>Shows the frame rate in the upper left corner.</summary>
public sealed class Cemera : Behaviour, IImmediateListener
{
    /// <summary>The real seconds from one reading to the next.</summary>
    public float m_UpdateShowDeltaTime = 0.5f;

    private float m_LastUpdateShowTime;
    private int m_FrameUpdate;

    /// <summary>Null until the first reading.</summary>
    internal string? Label { get; private set; }

    void IImmediateListener.OnImmediatePass()
    {
        if (Label != null)
            Immediate.Label(new Rect(20, 20, 100, 100), Label);
    }

    protected override void Start() => m_LastUpdateShowTime = Time.RealTime;

    protected override void Update()
    {
        m_FrameUpdate++;
        float now = Time.RealTime, passed = now - m_LastUpdateShowTime;
        if (passed < m_UpdateShowDeltaTime || passed <= 0)
            return;
        Label = FormattableString.Invariant($"FPS: {m_FrameUpdate / passed}");
        (m_FrameUpdate, m_LastUpdateShowTime) = (0, now);
    }
}
