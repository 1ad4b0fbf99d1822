namespace VeltEngine;

/// <summary>The running program: its frame rate, pause, focus and quit.</summary>
public static class Application
{
    /// <summary>Frames a second that the main loop keeps to; 0 or less leaves it to the display.</summary>
    public static int TargetFrameRate { get; set; }

    public static bool IsPaused { get; private set; }

    public static bool HasFocus { get; private set; } = true;

    public static bool IsQuitting { get; private set; }

    /// <summary>Asks the main loop to end after this frame.</summary>
    public static void Quit() => IsQuitting = true;

    internal static void Reset() => (TargetFrameRate, IsPaused, HasFocus, IsQuitting) = (0, false, true, false);

    internal static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        Announce(behaviour => behaviour.NotifyPause(paused));
    }

    internal static void SetFocus(bool focused)
    {
        if (focused == HasFocus)
            return;
        HasFocus = focused;
        Announce(behaviour => behaviour.NotifyFocus(focused));
    }

    internal static void AnnounceQuit()
    {
        IsQuitting = true;
        Announce(static behaviour => behaviour.NotifyQuit());
    }

    private static void Announce(Action<Behaviour> notify)
    {
        foreach (var behaviour in Scene.FindAll<Behaviour>())
        {
            if (behaviour.Exists())
                Callback.Run(behaviour, notify);
        }
    }
}
