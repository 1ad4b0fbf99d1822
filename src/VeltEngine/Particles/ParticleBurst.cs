namespace VeltEngine;

/// <summary>A number of particles emitted together, at a time in each round of a system.</summary>
public struct ParticleBurst(float time, int count)
{
    public float Time = time;
    public int Count = count;
}
