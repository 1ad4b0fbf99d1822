using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using hotfix;
using Orvan.Diagnostics;
using Orvan.Velt;
using VeltEngine;
using VeltEngine.UI;

namespace Orvan.Game;

/// <summary>The game's application object: the interface scale, the work of every frame and the error reports.</summary>
public sealed partial class GameApp : App
{
    /// <summary>The screen's resolution when the application woke.</summary>
    public static Resolution startResolution;

    /// <summary>Whether the host bridge is in use.</summary>
    public bool m_UseSDKLogin = true;

    /// <summary>Below 1 on screens that are narrower than 16:9.</summary>
    public float m_GlobalUIScale = 1;

    public HotFixManager? hotFixManager;

    private const float DesignAspect = 16f / 9;
    private const string InterfaceRoot = "gui/root";

    private static readonly Queue<Action> ms_queScheduralActions = new();

    /// <summary>Has the action run in the next update, or in this one when called from such an action. For any thread.</summary>
    public static void RunInMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (ms_queScheduralActions)
            ms_queScheduralActions.Enqueue(action);
    }

    /// <summary>Gives back all the memory that nothing needs any more.</summary>
    public static void GC()
    {
        Kiva.ObjectCache.ClearAllDestroyedObject();
        Resources.ReleaseUnused();
        System.GC.Collect();
    }

    public static void Quit() => Application.Quit();

    public static bool IsSDKLogin() => ((GameApp)Current).m_UseSDKLogin;

    /// <summary>Always false: the client never runs inside an editor.</summary>
    public static bool IsEditor() => false;

    protected override void Wake()
    {
        startResolution = Screen.CurrentResolution;
        if (PreMain.instance.Exists() && PreMain.instance.debug == m_UseSDKLogin)
            Log.Error("premain debug 选项与 UseSDKLogin 选项不应该一致！！");
        if (m_UseSDKLogin)
            LogEvent("game_app_awake", "");
        ScaleInterface();
        var began = Time.GameTime;
        base.Wake();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"App awake cost:{Time.GameTime - began}"));
        DkSDKHelper.SendEventWM("game_app_awake_finished", "");
        LogEvent("game_app_awake_finished", "");
        if (this.Exists() && !hotFixManager.Exists())
            hotFixManager = HotFixManager.Beside(this);
    }

    [Kiva.ScriptVisible]
    protected override void Update()
    {
        Billboard.StaticUpdate();
        if (Device.Platform == Platform.Android)
            CheckTemperature();

        // An action that throws ends the pass; the rest stay queued for the next frame.
        while (TryTakeAction(out var action))
            action();
    }

    protected override void OnApplicationPause(bool paused) => SetSoundAwake(!paused);

    protected override void OnApplicationFocus(bool focused) => SetSoundAwake(focused);

    protected override void OnApplicationQuit() => Log.Info("OnApplicationQuit");

    protected override void OnDestroy()
    {
        RemoveLogHooks();
        base.OnDestroy();
    }

    protected override Serializer? CreateSerializer() => null;

    protected override Logger CreateLogger() => SceneObject.AddComponent<GameLogger>();

    protected override void OnInitialized()
    {
        Log.Info("### OnInitialized");
        RemoveLogHooks();
        Log.Received += EchoStackTrace;
        Log.Received += ReportError;
    }

    private static void SetSoundAwake(bool awake)
    {
        if (awake)
            SoundEvents.Wake();
        else
            SoundEvents.Suspend();
    }

    private static bool TryTakeAction([NotNullWhen(true)] out Action? action)
    {
        lock (ms_queScheduralActions)
            return ms_queScheduralActions.TryDequeue(out action);
    }

    private static void RemoveLogHooks()
    {
        Log.Received -= EchoStackTrace;
        Log.Received -= ReportError;
    }

    private void ScaleInterface()
    {
        var aspect = (float)Screen.Width / Screen.Height;
        var isWide = aspect >= DesignAspect;
        if (Scene.Find(InterfaceRoot)?.GetComponent<CanvasScaler>() is { } scaler)
            scaler.MatchWidthOrHeight = isWide ? 1 : 0;
        else
            Log.Error($"The scene has no \"{InterfaceRoot}\" with a canvas scaler.");

        if (isWide)
            return;
        m_GlobalUIScale = aspect / DesignAspect;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"## Global ui scale:{m_GlobalUIScale}"));
    }
}
