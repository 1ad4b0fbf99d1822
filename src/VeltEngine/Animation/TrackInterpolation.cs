namespace VeltEngine;

/// <summary>How a track gets from one key to the next.</summary>
public enum TrackInterpolation
{
    Linear,
    Step,

    /// <summary>A Hermite spline; each key holds its incoming slope, its value and its outgoing slope, per second.</summary>
    Cubic,
}
