/*
 * Fills the loading bar frame by frame and hides the screen when it is full. Static calls act on
 * the screen in ms_Instance and do nothing when there is none; they only set the target, the pause
 * and the close state, and Update moves the bar. A target above 0 makes it follow that target,
 * otherwise it follows the elapsed time. Close sends it to the end in either mode, but a paused
 * bar waits for Resume.
 */
using System.Globalization;
using Orvan;
using Orvan.Game;
using VeltEngine;
using VeltEngine.UI;

/// <summary>The loading screen. It outlives the boot scene for the scripts to drive, and hides once its bar is full.</summary>
public sealed class StartLoading : Behaviour
{
    /// <summary>The screen in use.</summary>
    public static StartLoading? ms_Instance;

    public Image? slide;
    public Text? textPercent;
    public Text? textSpeed;
    public Text? textSize;
    public Text? textInfo;

    /// <summary>Travels along the bar.</summary>
    public Transform? wheel;

    /// <summary>The seconds that a timed fill takes.</summary>
    public float totalTime = 20;

    private const string CloseAction = "start_loading_close";
    private const float StepPerFrame = 0.01f;
    private const float TimedLimit = 0.9f;
    private const float BarWidth = 1920;

    private float elapsed;
    private bool isClose;
    private bool isPause;
    private float fTargetPercent = 0.001f;
    /// <summary>
    /// Starts at a value that no bar gives, so the first percentage is written.
    /// </summary>
    private int _shownPercent = -1;

    private static StartLoading? InUse => ms_Instance.Exists() ? ms_Instance : null;

    /// <summary>The boot controller, while it is there to pass analytics on.</summary>
    private static PreMain? Reporter => PreMain.instance.Exists() && !PreMain.instance.debug ? PreMain.instance : null;

    /// <summary>
    /// Needs slide to be set, unlike wheel and textPercent, which may be missing.
    /// </summary>
    private float Fill { get => slide!.FillAmount; set => slide!.FillAmount = value; }

    /// <summary>From 0 to 1. At 0 or less the bar fills by time instead.</summary>
    public static void SetTargetPercent(float fPercent) => InUse?.fTargetPercent = fPercent;

    /// <summary>Raises the target and fills the lines. A negative speed, or no progress text, hides that line.</summary>
    public static void SetDownloadInfo(float fPercent, string? info, float fSpeedInKB, string? strProgress)
    {
        if (InUse is not { } screen)
            return;
        var culture = CultureInfo.InvariantCulture;
        Log.Info(string.Create(culture, $"## SetDownloadInfo, percent {fPercent}, speed:{fSpeedInKB}, progress:{strProgress}"));
        // The target never falls here, and the floor of 0.01 ends the timed mode. With a target of
        // 0.1, progress of 0.05 leaves it at 0.1.
        screen.fTargetPercent = Math.Max(Math.Max(fPercent, StepPerFrame), screen.fTargetPercent);
        // A timed bar may already stand beyond the new target, so it is pulled back: 0.5 drops to
        // 0.01 when a download begins at 0.
        screen.Fill = Math.Min(screen.Fill, screen.fTargetPercent);
        Log.Info(string.Create(culture, $"target percent:{screen.fTargetPercent}"));

        // A speed of exactly 0 keeps the line visible with its last figure.
        if (fSpeedInKB > 0)
            screen.textSpeed?.Value = string.Create(culture, $"Speed: {fSpeedInKB:F2}KB/S");
        screen.textSize?.Value = $"Progress: {strProgress}";
        screen.textInfo?.Value = info;
        screen.textSpeed.SetActive(fSpeedInKB >= 0);
        screen.textSize.SetActive(strProgress != null);
    }

    /// <summary>Lets the bar run to its end, unless it is paused.</summary>
    public static void Close()
    {
        if (InUse is not { } screen)
            return;
        // Runs on repeated calls too, so a target set after the first Close is raised to 1 again;
        // only the event below is sent once.
        if (screen.fTargetPercent > 0)
            screen.fTargetPercent = 1;
        if (screen.isClose)
            return;

        screen.isClose = true;
        if (Reporter is { } boot)
        {
            boot.SendLog(CloseAction);
            return;
        }

        DkSDKHelper.SendEventWM(CloseAction, "");
        (App.GetInstance() as GameApp)?.LogEvent(CloseAction, "");
    }

    public static void Pause() => InUse?.isPause = true;

    /// <param name="bReset">Also empties the bar.</param>
    public static void Resume(bool bReset)
    {
        if (InUse is not { } screen)
            return;
        screen.isPause = false;
        if (bReset)
            screen.elapsed = screen.Fill = 0;
    }

    /// <summary>
    /// The host's entry, whose argument is ignored: it empties the bar whatever is passed.
    /// </summary>
    [HostCallable]
    public static void Resume(string? foo) => Resume(true);

    protected override void OnEnable()
    {
        // Only one screen may remain, so an older one is destroyed before this one takes its
        // place. Enabling the same screen again leaves it alone.
        if (InUse is { } other && other != this)
            other.SceneObject.DestroyNow();
        ms_Instance = this;
        SceneObject.KeepAcrossScenes();
    }

    protected override void Start() => Reporter?.SendLog("start_loading_show");

    protected override void Update()
    {
        if (isPause)
            return;
        // A long frame counts as one second at most, so a stall of 5 s does not make a timed bar
        // leap. Time also adds up while a target is followed.
        elapsed += Math.Min(1, Time.UnscaledDeltaTime);
        if (fTargetPercent > 0)
            FollowTarget();
        else
            FollowTime();

        // Centres the travel on 0: an empty bar gives -960, a half-full one 0 and a full one 960.
        wheel?.LocalPosition = new Vector3(Fill * BarWidth - BarWidth / 2, 4, 0);
        if (Fill < 1)
            return;
        SceneObject.SetActive(false);
        Reporter?.SendLog(CloseAction);
    }

    /// <summary>
    /// Moves at most 0.01 a frame and never backwards, so an empty bar needs about 100 frames to
    /// fill. The percentage is rounded down: 0.995 reads 99%.
    /// </summary>
    private void FollowTarget()
    {
        if (Fill < fTargetPercent)
            Fill = Math.Min(fTargetPercent, Fill + StepPerFrame);
        ShowPercent((int)(Fill * 100));
    }

    /// <summary>
    /// Until Close the bar stops at 0.9, though elapsed runs on, so a Close after totalTime fills
    /// it on the next update. Closing earlier adds 0.01 a frame on top of real time: with 10 of 20
    /// s gone, Fill becomes 0.51 and elapsed 10.2.
    /// </summary>
    private void FollowTime()
    {
        var share = elapsed / totalTime;
        if (isClose)
            elapsed += totalTime * StepPerFrame;
        Fill = isClose ? share + StepPerFrame : Math.Min(share, TimedLimit);
        ShowPercent((int)MathF.Ceiling(Fill * 100));
        if (Fill >= 1)
            Log.Error("The loading screen has run out of time.");
    }

    private void ShowPercent(int percent)
    {
        // Writes the text only when the whole number changes, not on each frame.
        if (percent != _shownPercent)
            textPercent?.Value = $"{_shownPercent = percent}%";
    }
}
