namespace VeltEngine;

/// <summary>Where particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From a disc, along the direction and spreading by the angle.</summary>
    Cone,

    /// <summary>From inside a ball, outwards.</summary>
    Sphere,

    /// <summary>From the half of a ball on the direction's side, outwards.</summary>
    Hemisphere,

    /// <summary>From a circle round the direction, outwards.</summary>
    Ring,

    /// <summary>From inside a box, along the direction and spreading by the angle.</summary>
    Box,
}
