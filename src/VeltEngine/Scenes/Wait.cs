namespace VeltEngine;

/// <summary>What a routine yields to sleep. A wait holds no state, so one can be kept and yielded again and again.</summary>
public sealed class Wait
{
    private Wait(FramePhase phase = FramePhase.Routines) => Phase = phase;

    /// <summary>Until this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new(FramePhase.EndOfFrame);

    internal static Wait NextFrame { get; } = new();

    internal FramePhase Phase { get; }

    internal float Duration { get; private init; }

    internal bool IsUnscaled { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    /// <summary>For seconds of game time.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait UnscaledSeconds(float seconds) => new() { Duration = seconds, IsUnscaled = true };

    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
