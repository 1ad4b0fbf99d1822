using System.Collections;
using VeltEngine;

/// <summary>Restarts the trails of an effect, so that one that was moved draws no streak from its last place.</summary>
public sealed class VFX : Behaviour
{
    public TrailRenderer?[] m_Trails = [];
    public float m_TrailTime = 0.15f;

    public void Reset() => StartRoutine(PauseTrails());

    private IEnumerator PauseTrails()
    {
        try
        {
            Restart(-1);
            yield return null;
        }
        finally
        {
            // Also when the effect is put away meanwhile, or it would come back without trails.
            Restart(m_TrailTime);
        }
    }

    private void Restart(float seconds)
    {
        foreach (var trail in m_Trails)
        {
            if (!trail.Exists())
                continue;
            trail.Time = seconds;
            trail.Clear();
        }
    }
}
