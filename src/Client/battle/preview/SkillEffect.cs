using VeltEngine;

/// <summary>One timed entry of a <see cref="PreviewSkill"/>. Whatever is left unset is not shown.</summary>
public struct SkillEffect
{
    /// <summary>Seconds after the start of the skill.</summary>
    public float time;

    /// <summary>Of the bullet, in units a second.</summary>
    public float speed;

    /// <summary>See <see cref="PreviewBullet.m_Curve"/>.</summary>
    public AnimCurve? curve;

    public string? anim;

    /// <summary>Bound to <see cref="startEffectBone"/> for <see cref="startEffectTime"/> seconds, or 5 when that is 0.</summary>
    public SceneObject? startEffect;

    public float startEffectTime;

    /// <summary>"shoot" when empty.</summary>
    public string? startEffectBone;

    /// <summary>Flies from <see cref="loopEffectBone"/> to the enemy. Without it there is no bullet and no hit.</summary>
    public SceneObject? loopEffect;

    /// <summary>Flies along, and goes with the hit.</summary>
    public SceneObject? bulletEffect;

    /// <summary>"shoot" when empty.</summary>
    public string? loopEffectBone;

    /// <summary>Left where the bullet arrives.</summary>
    public SceneObject? stopEffect;

    /// <summary>Shown at the enemy's position.</summary>
    public SceneObject? hitEffect;

    /// <summary>Shown at the enemy's bone <see cref="customHitNode"/>.</summary>
    public SceneObject? customHitEffect;

    public string? customHitNode;

    /// <summary>Placed, turned and scaled like the owner.</summary>
    public SceneObject? startBodyEffect;

    /// <summary>A designer's note.</summary>
    public string? desc;
}
