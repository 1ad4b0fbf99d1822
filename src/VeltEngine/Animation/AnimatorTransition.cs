namespace VeltEngine;

/// <summary>A way to another state, taken when its time has come and all its conditions hold.</summary>
public sealed class AnimatorTransition
{
    /// <summary>The target that leaves the state machine and enters it anew.</summary>
    public const string Exit = "Exit";

    public string To = "";
    public AnimatorCondition[] Conditions = [];

    /// <summary>The normalised time at which it may be taken, in each round of a looping clip; negative for any time.</summary>
    public float ExitTime = -1;

    /// <summary>Seconds of cross-fade.</summary>
    public float Duration;
}
