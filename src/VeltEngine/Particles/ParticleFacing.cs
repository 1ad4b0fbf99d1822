namespace VeltEngine;

/// <summary>How a particle's square is turned.</summary>
public enum ParticleFacing
{
    Camera,

    /// <summary>Flat, as if lying on the ground.</summary>
    Up,

    /// <summary>Towards the camera, and drawn out along the particle's way.</summary>
    Velocity,
}
