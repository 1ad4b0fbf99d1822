using hotfix;
using Orvan;
using VeltEngine;
using VeltEngine.UI;

/// <summary>Runs the boot scene: reads the resource version, updates as the host says, and loads the main scene.</summary>
internal sealed partial class PreMain : Behaviour
{
    public const string NoVersion = "0.0.0";

    private Operation? asyncOp;
    private Awaited _awaited;

    /// <summary>What the boot has asked of the host, and cannot go on without.</summary>
    public enum Awaited
    {
        Nothing,
        VersionCheck,
        Login,
    }

    /// <summary>Outlives the boot scene as a destroyed object, so test it with Exists.</summary>
    public static PreMain? instance { get; private set; }

    public static string AppVer { get; private set; } = NoVersion;

    public static string ResVer { get; private set; } = NoVersion;

    /// <summary>In megabytes, as an iOS host has reported it.</summary>
    public static long ios_free_disk { get; private set; } = 10240;

    [Stored]
    public HotFixManager? hotFixManager { get; set; }

    [Stored]
    public Text? appVer { get; set; }

    [Stored]
    public Text? resVer { get; set; }

    /// <summary>Skips the host and the update.</summary>
    [Stored]
    public bool debug { get; set; }

    /// <summary>Calls a method of the host activity by name. Off Android the call goes nowhere.</summary>
    public void CallJava(string strFuncName, params string?[]? args)
    {
        if (!debug)
            HostBridge.Activity?.Call(strFuncName, args ?? []);
    }

    public void SendLog(string action, string value = "") => CallJava("sendLog", action, value);

    /// <summary>For a host that takes no calls. Each request is given once.</summary>
    public Awaited TakeAwaited()
    {
        (var awaited, _awaited) = (_awaited, Awaited.Nothing);
        return awaited;
    }

    [HostCallable]
    public void SetAppVer(string strVer)
    {
        appVer?.Value = strVer;
        AppVer = strVer;
    }

    [HostCallable]
    public void setIosFreeDisk(string value) => ios_free_disk = long.TryParse(value, null, out var megabytes) ? megabytes : 0;

    [HostCallable]
    public void LoadMain(string? foo = null)
    {
        Log.Info("LoadMain!!");
        SendLog("begin_load_main");

        // A second load would throw away the application that the first has started.
        if (asyncOp is { IsDone: false })
            return;
        asyncOp = SceneLoader.LoadAsync(ClientStart.MainScene);
        asyncOp.Completed += static () => Log.Info("LoadMain Finished!!");
    }

    protected override void Wake()
    {
        Log.Info("## PreMain Awake!!");
        instance = this;
        if (!hotFixManager.Exists())
            hotFixManager = HotFixManager.Beside(this);
    }

    protected override void Start()
    {
        Log.Info("## PreMain Start!!");

        // Before anything reads storage: the resource version may be the first file that a killed update moved.
        HotFixHelper.FinishInterruptedCommit();
        bulletin?.SetActive(false);
        messageBox?.SetActive(false);
        if ((!Device.IsMobile || debug) && !HotFixManager.ms_IsTestHotFix)
        {
            Log.Info("## PreMain debug!!");
            StartLoading.Close();
            LoadMain();
            return;
        }

        StartLoading.Resume(true);
        StartLoading.SetTargetPercent(0.9f);
        SendLog("begin_read_res_ver");
        ReadResourceVersion();
    }

    private void AskForVersionCheck(string version)
    {
        _awaited = Awaited.VersionCheck;
        CallJava("versionCheck", version);
    }

    private void AskForLogin()
    {
        _awaited = Awaited.Login;
        CallJava("loadMainAndSDKLogin");
        if (debug)
            LoadMain();
    }
}
