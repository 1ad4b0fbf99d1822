using VeltEngine;
using VeltEngine.UI;

/// <summary>Eases a sideways scroll view to the nearest of its pages when the finger lifts.</summary>
public sealed class SliderControl : Behaviour
{
    private const float SMOOTH_TIME = 0.2f;

    public ScrollView? m_ScrollRect;

    /// <summary>The number of pages.</summary>
    public int m_NumSlider = 4;

    private float mTargetValue;
    private bool mNeedMove;
    private float mMoveSpeed;

    /// <summary>The template binds this to the press of the scroll view.</summary>
    public void OnPointerDown() => mNeedMove = false;

    /// <summary>The template binds this to the release.</summary>
    public void OnPointerUp()
    {
        if (!m_ScrollRect.Exists())
            return;

        // Exactly half-way counts as the lower page.
        int last = m_NumSlider - 1;
        mTargetValue = last > 0 ? Maths.Clamp01(MathF.Ceiling(m_ScrollRect.HorizontalPosition * last - 0.5f) / last) : 0;
        mMoveSpeed = 0;
        mNeedMove = true;
    }

    protected override void Update()
    {
        if (!mNeedMove || !m_ScrollRect.Exists())
            return;
        m_ScrollRect.HorizontalPosition = Maths.SmoothDamp(
            m_ScrollRect.HorizontalPosition, mTargetValue, ref mMoveSpeed, SMOOTH_TIME, float.PositiveInfinity, Time.DeltaTime);
    }
}
