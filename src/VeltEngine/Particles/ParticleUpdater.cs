/*
 * Steps each registered system that is playing by the frame's delta time; systems add and remove
 * themselves through Systems when enabled and disabled.
 */
namespace VeltEngine;

/// <summary>Advances the enabled particle systems once a frame.</summary>
internal sealed class ParticleUpdater : EngineSystem
{
    public ParticleUpdater() => Hook(FramePhase.Particles, Update);

    public RunList<ParticleSystem> Systems { get; } = new();

    private void Update()
    {
        foreach (ParticleSystem system in Systems)
        {
            if (system.IsPlaying)
                system.Advance(Time.DeltaTime);
        }
    }
}
