namespace VeltEngine;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Stops, leaving its last pose.</summary>
    Once,

    Loop,

    /// <summary>Plays backwards, then forwards again, and so on.</summary>
    PingPong,

    /// <summary>Goes on playing its last pose.</summary>
    Hold,
}
