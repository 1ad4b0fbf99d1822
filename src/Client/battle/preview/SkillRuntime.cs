/*
 * Plays a previewed skill as a timed list of effects on the owner's tank. The constructor starts
 * the skill's own animation; each Update then advances the clock and hands an entry that is due to
 * RunSkillEffect. That shows the effects on the tank and, when a bullet can fly, calls Launch,
 * whose callback later leads to Hit. The elapsed time and the index of the next entry carry over
 * between calls.
 */
using VeltEngine;

/// <summary>One run of a previewed skill.</summary>
public sealed class SkillRuntime
{
    private const float EffectSeconds = 5;

    private readonly PreviewTank m_Owner;
    private readonly PreviewSkill m_Skill;
    private float m_fElapsedTime;
    private int m_iCurrIdx;

    public SkillRuntime(PreviewTank owner, PreviewSkill skill)
    {
        (m_Owner, m_Skill) = (owner, skill);
        if (!string.IsNullOrEmpty(skill.animName) && owner.m_Tank.Exists())
            owner.m_Tank.PlayAnimation(skill.animName);
    }

    /// <summary>Fires at most one entry. False once the skill is over.</summary>
    public bool Update(float dt)
    {
        m_fElapsedTime += dt;
        // This test comes before the firing, so entries still waiting once the clock has passed
        // totalTime are dropped.
        if (m_fElapsedTime > m_Skill.totalTime)
            return false;
        // Entries must be in ascending time, because a later one waits behind the one at the
        // index. With two entries at 0.5 and a clock of 0.6, the first fires in this call and the
        // second in the next.
        if (m_iCurrIdx < m_Skill.effects.Length && m_Skill.effects[m_iCurrIdx].time <= m_fElapsedTime)
            RunSkillEffect(m_Skill.effects[m_iCurrIdx++]);
        return true;
    }

    public void RunSkillEffect(SkillEffect effect)
    {
        var tank = m_Owner.m_Tank;
        if (!tank.Exists())
            return;

        if (!string.IsNullOrEmpty(effect.anim))
        {
            Log.Info($"Play anim:{effect.anim}");
            tank.PlayAnimation(effect.anim);
        }

        if (effect.startEffect.Exists())
        {
            var start = effect.startEffect.Instantiate();
            tank.Bind(OrMuzzle(effect.startEffectBone), start, Vector3.Zero);
            start.Destroy(effect.startEffectTime == 0 ? EffectSeconds : effect.startEffectTime);
        }

        // Show applies the template's own rotation, which is replaced here by the tank's.
        if (Show(effect.startBodyEffect, tank.Transform.Position) is { } body)
            (body.Rotation, body.LocalScale) = (tank.Transform.Rotation, tank.Transform.LocalScale);

        // Without a living enemy or the named bone no bullet starts, so the stop and hit effects
        // are skipped too.
        if (effect.loopEffect.Exists() && m_Owner.m_Enemy.Exists() && tank.FindChild(OrMuzzle(effect.loopEffectBone)) is { } bone)
            Launch(effect, effect.loopEffect, bone, m_Owner.m_Enemy);
    }

    private static string OrMuzzle(string? bone) => string.IsNullOrEmpty(bone) ? "shoot" : bone;

    private static void Launch(SkillEffect effect, SceneObject template, Transform bone, PreviewTank enemy)
    {
        var flight = template.Instantiate(bone.Position, bone.Rotation);
        flight.GetComponentInChildren<VFX>()?.Reset();
        var carried = effect.bulletEffect.Exists() ? effect.bulletEffect.Instantiate(bone.Position, bone.Rotation) : null;
        carried?.Transform.SetParent(flight.Transform);

        var bullet = flight.AddComponent<PreviewBullet>();
        bullet.m_BeginPos = bone.Position;
        bullet.m_EndPos = DrawEnd(enemy);
        bullet.m_fSpeed = effect.speed;
        bullet.m_Curve = effect.curve?.curve;
        // The position is read when the callback runs, not now, so the stop effect appears where
        // the flight has got to.
        bullet.m_HitCallback = () => Hit(effect, flight.Transform.Position, carried, enemy);
        bullet.Init();
        bullet.Step();
    }

    /// <summary>Half of all bullets hit; the others land beside the enemy.</summary>
    private static Vector3 DrawEnd(PreviewTank enemy) => Rng.Value < 0.5f
        ? enemy.Transform.Position with { y = enemy.Height }
        : enemy.Transform.Position + new Vector3(Rng.Range(-1f, 1f), 0, Rng.Range(-1f, 1f)).Normalized * enemy.Radius;

    private static void Hit(SkillEffect effect, Vector3 place, SceneObject? carried, PreviewTank enemy)
    {
        Log.Info("## hit!!");
        Show(effect.stopEffect, place);
        carried?.Destroy();
        // The enemy may be destroyed during the flight; the stop effect and the removal of the
        // carried effect come first and do not depend on it.
        if (!enemy.Exists())
            return;
        Show(effect.hitEffect, enemy.Transform.Position);
        if (!enemy.m_Tank.Exists())
            return;

        enemy.m_Tank.PlayAnimation("hitten");
        if (!effect.customHitEffect.Exists())
            return;
        if (enemy.m_Tank.FindChild(effect.customHitNode) is { } node)
            Show(effect.customHitEffect, node.Position);
        else
            Log.Error($"Failed to find customHitNode:{effect.customHitEffect}", enemy);
    }

    private static Transform? Show(SceneObject? template, Vector3 place)
    {
        if (!template.Exists())
            return null;
        var shown = template.Instantiate(place, template.Transform.Rotation);
        shown.Destroy(EffectSeconds);
        return shown.Transform;
    }
}
