namespace VeltEngine;

/// <summary>
/// Game time, which follows the time scale; unscaled time, which does not; and real time, which also moves within a frame.
/// </summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    // A stall must not make the game leap, nor leave it with more fixed steps than it can catch up on.
    private const double LongestFrame = 1.0 / 3;
    private const double FixedStep = 0.02;

    private static double _origin, _fixedTime;
    private static float _frameDelta;

    /// <summary>Game seconds since the last frame; the fixed step inside a fixed step.</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    public static float GameTime => (float)ExactGameTime;

    public static float UnscaledTime => (float)ExactUnscaledTime;

    public static float RealTime => (float)(Engine.Machine.Clock.Seconds - _origin);

    public static int FrameCount { get; private set; }

    /// <summary>The speed of game time from the next frame on, from 0 to 100.</summary>
    public static float TimeScale { get; set => field = value > 0 ? Math.Min(value, 100) : 0; } = 1;

    internal static double ExactGameTime { get; private set; }

    internal static double ExactUnscaledTime { get; private set; }

    internal static void Reset()
    {
        _origin = Engine.Machine.Clock.Seconds;
        ExactGameTime = ExactUnscaledTime = _fixedTime = 0;
        DeltaTime = UnscaledDeltaTime = _frameDelta = 0;
        FrameCount = 0;
        TimeScale = 1;
    }

    internal static void BeginFrame()
    {
        double now = Engine.Machine.Clock.Seconds - _origin;
        double elapsed = now - ExactUnscaledTime;
        double scaled = Math.Min(elapsed, LongestFrame) * TimeScale;
        ExactUnscaledTime = now;
        ExactGameTime += scaled;
        UnscaledDeltaTime = (float)elapsed;
        DeltaTime = _frameDelta = (float)scaled;
        FrameCount++;
    }

    /// <summary>Takes the next fixed step if one is due.</summary>
    internal static bool BeginFixedStep()
    {
        // The allowance keeps a frame of exactly one step from being rounded down to none.
        bool due = _fixedTime + FixedStep <= ExactGameTime + 1e-6;
        if (due)
            _fixedTime += FixedStep;
        DeltaTime = due ? FixedDeltaTime : _frameDelta;
        return due;
    }
}
