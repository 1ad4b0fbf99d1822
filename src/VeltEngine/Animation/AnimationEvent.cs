namespace VeltEngine;

/// <summary>A call that a clip makes on the behaviours of the animated object when playback passes a time.</summary>
public sealed class AnimationEvent
{
    public float Time;

    /// <summary>The name of a method that takes one text, one whole number or nothing.</summary>
    public string Method = "";

    public string Argument = "";
}
