namespace VeltEngine;

/// <summary>What becomes of the particles of a system that is stopped.</summary>
public enum ParticleStopMode
{
    LetLive,
    Clear,
}
