using Orvan.Assets;
using VeltEngine;

public partial class ActorBase
{
    private readonly Dictionary<Transform, stPSInfo> m_dictUnscaledVFX = [];

    /// <summary>Puts an effect on a bone for a pause of the game. One that arrives while it runs is removed at once.</summary>
    public void PlayUnscaledVFX(string strPath, string strBone, float fLife) =>
        StartRoutine(Helper.WaitForInstantiate(strPath, effect => AdoptEffect(effect, strBone, Time.TimeScale == 0 ? fLife : 0)));

    public void ReleaseUnscaledVFX()
    {
        foreach (var effect in m_dictUnscaledVFX.Values)
            effect.fLife = 0;
    }

    /// <summary>Advances every effect, and destroys at most one that has expired.</summary>
    private protected void StepUnscaledEffects()
    {
        Transform? expired = null;
        foreach (var (instance, effect) in m_dictUnscaledVFX)
        {
            effect.Simulate();
            effect.fLife -= Time.UnscaledDeltaTime;
            if (effect.fLife < 0)
                expired = instance;
        }

        if (expired == null)
            return;
        m_dictUnscaledVFX.Remove(expired);
        if (expired.Exists())
            expired.SceneObject.DestroyNow();
    }

    private void AdoptEffect(SceneObject? instance, string boneName, float life)
    {
        if (!instance.Exists())
            return;
        if (FindChild(boneName) is not { } bone)
        {
            Log.Error($"Failed to find bone:{boneName}", this);
            instance.DestroyNow();
            return;
        }

        Mount(instance.Transform, bone);
        var effect = new stPSInfo(life, instance.GetComponentsInChildren<ParticleSystem>());
        m_dictUnscaledVFX[instance.Transform] = effect;
        effect.Simulate();
    }

    /// <summary>An effect that runs on unscaled time: the life that is left, and its particle systems.</summary>
    private sealed class stPSInfo(float life, ParticleSystem[] systems)
    {
        public readonly ParticleSystem[] arrPS = systems;
        public float fLife = life;

        public void Simulate()
        {
            foreach (var system in arrPS)
            {
                if (system.Exists())
                    system.Simulate(Time.UnscaledDeltaTime, withChildren: false);
            }
        }
    }
}
