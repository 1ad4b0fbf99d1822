using Orvan.Scripting;
using VeltEngine;
using VeltEngine.UI;

/// <summary>The health bar and skill button of a unit in battle.</summary>
public sealed class UIHeadInfo : Component
{
    public int m_ActorID;
    public Image? m_HPSlider;
    public Button? m_SkillButton;

    /// <summary>Shown while the skill is ready.</summary>
    public Image? m_Image;

    public void SetHPSliderValue(float fValue)
    {
        if (m_HPSlider.Exists())
            m_HPSlider.FillAmount = fValue;
    }

    /// <summary>Does nothing: there is no energy bar.</summary>
    public void SetEnergySliderValue(float fValue) { }

    /// <summary>Says whether the skill is ready.</summary>
    public void SetEnable(bool bEnable)
    {
        if (m_SkillButton.Exists())
            m_SkillButton.Interactable = bEnable;
        if (m_Image.Exists())
            m_Image.SceneObject.SetActive(bEnable);
    }

    public void CastSkill() => KivaHelper.CallMethod("battle_helper", "tryCastUltimateSkill", [m_ActorID], onlyIfPresent: false);
}
