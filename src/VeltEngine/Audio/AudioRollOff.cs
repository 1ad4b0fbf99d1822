namespace VeltEngine;

/// <summary>How a positional sound fades between its least and its greatest distance.</summary>
public enum AudioRollOff
{
    /// <summary>Halves with each doubling of the distance, as in the open air.</summary>
    Inverse,

    /// <summary>Falls evenly to silence.</summary>
    Linear,
}
