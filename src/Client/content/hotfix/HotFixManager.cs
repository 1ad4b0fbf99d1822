/*
 * Drives the update as a state machine with one object per phase. Wake builds the states,
 * BeginHotfix stores the caller's callbacks and enters the first one, and from there the states
 * themselves ask for the next through ChangeState. Update ticks the current state and reports
 * success once that is Done, while failures reach the caller through OnError. The states pass data
 * on through the manager's properties, such as DownloadList. Wake has to run before BeginHotfix,
 * since without the state objects no change succeeds.
 */
using Orvan;
using Orvan.Assets;
using VeltEngine;

namespace hotfix;

/// <summary>Runs a hot update: asks the host which list is current, then fetches and installs what differs.</summary>
public sealed partial class HotFixManager : Behaviour
{
    internal const string VERSION_FILE_PATH = VersionData.PACKAGES_PATH + VersionData.VERSION_FILE;

    private const string TestParameter = "0123456789ABCDEF0123456789ABCDEF$0.1/" + VERSION_FILE_PATH;

    /// <summary>
    /// Filled in Wake. UNKNOW and CHECK_HOTFIX get no entry, so a change to either is refused.
    /// </summary>
    private readonly Dictionary<HotfixStates, HotfixStateBase> m_dictStates = [];
    private HotfixStateBase? m_CurrState;
    /// <summary>
    /// Index into CDN_ADDR. BeginHotfix leaves it alone, so a new attempt goes on with the server
    /// chosen last.
    /// </summary>
    private int m_iCdnIdx;
    private Action<EHotFixEvents, Action?>? errorCallback;
    private Action<bool, float>? finishCallback;

    internal enum HotfixStates
    {
        UNKNOW = -1,
        CHECK_HOTFIX,
        DOWNLOAD_FILE_LIST,
        COOK_DOWNLOAD_LIST,
        DOWNLOAD_FILES,
        MOVE_FILES,
        DONE,
        ERROR,
    }

    /// <summary>Starts an update by itself, on any platform, to try the way to the content server.</summary>
    internal static bool ms_IsTestHotFix { get; set; }

    /// <summary>Why the downloads were last given up.</summary>
    internal static string? ms_strNetworkError { get; set; }

    internal static string[] CDN_ADDR => Settings.Current.ContentServers;

    /// <summary>The path of the target list below a base address.</summary>
    internal string m_strVersionFilePath { get; private set; } = "";

    internal string m_strTargetMD5 { get; private set; } = "";

    internal VersionData? LocalVersionData { get; set; }

    internal List<VersionData.PackageData>? DownloadList { get; set; }

    internal void BeginHotfix(
        string strVersionFilePath, string strTargetMD5, ProgressCallback? progressCallback,
        Action<EHotFixEvents, Action?>? errorCallback, Action<bool, float>? finishCallback)
    {
        Log.Info($"## BeginHotfix:{strVersionFilePath}");
        (m_strVersionFilePath, m_strTargetMD5) = (strVersionFilePath, strTargetMD5);
        (this.progressCallback, this.errorCallback, this.finishCallback) = (progressCallback, errorCallback, finishCallback);
        // The callbacks are stored before this call because entering a state may already report to
        // them.
        ChangeState(HotfixStates.DOWNLOAD_FILE_LIST, strVersionFilePath);
    }

    /// <summary>Gives the new current state, or none when the state has no object.</summary>
    internal HotfixStateBase? ChangeState(HotfixStates state, string? strParam = null, int iParam = 0)
    {
        // The enum name becomes part of the message sent, as in
        // hotfix_change_state_DOWNLOAD_FILES, so renaming a member changes what is sent.
        if (PreMain.instance.Exists())
            PreMain.instance.SendLog($"hotfix_change_state_{state}");
        // Looked up before the old state exits, so a refused change leaves that state running.
        if (!m_dictStates.TryGetValue(state, out var next))
        {
            Log.Error($"Failed to change state:{state}");
            return null;
        }

        m_CurrState?.OnExit();
        // Set before OnEnter, so that code run on entry already finds the new state as the current
        // one.
        m_CurrState = next;
        next.OnEnter(strParam, iParam);
        return next;
    }

    internal void OnError(EHotFixEvents evt, Action? callback) => errorCallback?.Invoke(evt, callback);

    internal string GetCDN() => CDN_ADDR[m_iCdnIdx];

    /// <summary>
    /// Wraps round: with three addresses the index goes 0, 1, 2, 0. The list must hold at least one
    /// address.
    /// </summary>
    internal void ChangeCDNIdx() => m_iCdnIdx = (m_iCdnIdx + 1) % CDN_ADDR.Length;

    internal bool IsDone() => m_CurrState is Done;

    /// <summary>In bytes.</summary>
    internal long GetDownloadSize() => DownloadList?.Sum(package => (long)package.size) ?? 0;

    protected override void Wake()
    {
        // Each state object is made once and reused for later updates, so whatever it keeps in
        // fields survives until its next entry.
        m_dictStates[HotfixStates.DOWNLOAD_FILE_LIST] = new DownloadFileList(this);
        m_dictStates[HotfixStates.COOK_DOWNLOAD_LIST] = new CookDownloadList(this);
        m_dictStates[HotfixStates.DOWNLOAD_FILES] = new DownloadFiles(this);
        m_dictStates[HotfixStates.MOVE_FILES] = new MoveFiles(this);
        m_dictStates[HotfixStates.DONE] = new Done(this);
        m_dictStates[HotfixStates.ERROR] = new Error(this);
        HotFixHelper.RoutineHost = this;
    }

    protected override void Start()
    {
        if (!ms_IsTestHotFix)
            return;
        Log.Error("################ ms_IsTestHotFix is true!!");
        GetComponent<PreMain>()?.HotFix(TestParameter);
    }

    protected override void Update()
    {
        // Unscaled time keeps the states' clocks running at normal speed when game time is slowed
        // or paused.
        m_CurrState?.OnUpdate(Time.UnscaledDeltaTime);
        if (!IsDone())
            return;
        // Cleared before the callback, so that success is told once and an update begun from
        // within the callback keeps its new state.
        m_CurrState = null;
        finishCallback?.Invoke(true, 1);
    }

    /// <summary>The manager on the owner's object. A scene that lacks it is faulty, but gets one.</summary>
    internal static HotFixManager Beside(Component owner)
    {
        if (owner.GetComponent<HotFixManager>() is { } manager)
            return manager;
        Log.Error("Failed to find HotFixManager!!");
        return owner.SceneObject.AddComponent<HotFixManager>();
    }
}
