namespace VeltEngine;

/// <summary>How far a path gets.</summary>
public enum NavPathStatus
{
    /// <summary>To the destination.</summary>
    Complete,

    /// <summary>To the nearest point that can be reached, the destination being off the mesh or cut off.</summary>
    Partial,

    /// <summary>Nowhere: there is no mesh, or no path was asked for.</summary>
    Invalid,
}
