namespace VeltEngine;

/// <summary>The local value of a transform that a track drives.</summary>
public enum TrackProperty
{
    Position,

    /// <summary>A quaternion: four numbers to a key.</summary>
    Rotation,

    Scale,

    /// <summary>The rotation as angles in degrees, for clips written by hand.</summary>
    EulerAngles,
}
