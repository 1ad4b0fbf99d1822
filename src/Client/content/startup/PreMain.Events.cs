/*
 * Turns a hot-update event into a silent go-ahead or a message box. OnHotfixEvent settles the
 * start of a download first, by free space, size and network; what remains gets a text, a button
 * style and a confirm action. That action is the caller's okCallback or the default from
 * GetDefaultEventHandler, which mostly leads back into HotFix or a new version check.
 */
using System.Globalization;
using hotfix;
using VeltEngine;
using static hotfix.EHotFixEvents;

// The box that each hot-update event raises, and what its buttons do.
internal sealed partial class PreMain
{
    private const float SilentMegabytes = 10;

    /// <param name="okCallback">Replaces the default action of the right button.</param>
    public void OnHotfixEvent(EHotFixEvents evt, Action? okCallback = null)
    {
        SendLog($"hotfix_event_{evt}");
        var megabytes = HotFixHelper.ToMegabytes(hotFixManager!.GetDownloadSize());
        // Equal counts as too little: 40 MB to load with 40 MB free is refused. The okCallback is
        // not passed on, so the storage box cannot start the download.
        if (evt == HOTFIX_DOWNLOAD_BEGIN && HotFixHelper.GetFreeDiskSpace() <= megabytes)
        {
            OnHotfixEvent(STORAGE_SPACE_ERROR);
            return;
        }

        // With enough space, 10 MB starts unasked on any network, while 40 MB does so only on a
        // local one.
        if (evt == HOTFIX_DOWNLOAD_BEGIN && (megabytes <= SilentMegabytes || Device.Reachability == Reachability.LocalNetwork))
        {
            Log.Info("不提示直接下載。");
            Proceed();
            return;
        }

        var message = HotFixHelper.GetHotFixMessage(evt);
        if (evt is HOTFIX_DOWNLOAD_BEGIN or STORAGE_SPACE_ERROR)
            message = string.Format(CultureInfo.InvariantCulture, message, megabytes);
        if (evt != HOTFIX_DOWNLOAD_BEGIN)
            message += $"({(int)evt})";

        var style = HotFixHelper.GetHotFixMessageStyle(evt);
        Log.Info($"OnHotfixEvent, msg:{message}");
        // ShowMessageBox pauses the bar. Proceed resumes it after okCallback; a default handler
        // runs bare and must resume it itself, as HotFix and CheckVersionAgain do.
        var confirm = okCallback == null ? GetDefaultEventHandler(evt) : Proceed;
        ShowMessageBox(message, style.strCancel, style.strConfirm, Application.Quit, confirm);

        void Proceed()
        {
            (okCallback ?? GetDefaultEventHandler(evt))();
            StartLoading.Resume(false);
        }
    }

    [HostCallable]
    public void ShowPlatformError() => OnHotfixEvent(CONNECT_PLATFORM_FAILED);

    /// <summary>
    /// An event without an entry here only writes a log line when confirmed.
    /// </summary>
    private Action GetDefaultEventHandler(EHotFixEvents evt) => evt switch
    {
        PACKAGE_FILE_DAMAGED => OpenStore,
        DATA_FILE_DAMAGED => Repair,
        PLATFORM_NOT_FIT => Application.Quit,
        CONNECT_PLATFORM_FAILED or PLATFORM_DATA_ERROR => CheckVersionAgain,
        DOWNLOAD_VERSION_FILE_FAILED or READ_VERSION_FILE_FAILED or VERSION_FILE_MD5_CHECK_FAILED
            or DOWNLOAD_PACKAGE_NETWORK_ERROR or DOWNLOAD_PACKAGE_HTTP_ERROR or PACKAGE_VARIFY_ERROR or NO_DOWNLOAD_LIST
            or MOVE_FILE_ERROR or NO_RES_VER_AFTER_HOTFIX => Retry,
        _ => static () => Log.Info("Default handler."),
    };

    private void OpenStore() => CallJava("launchAppDetail");

    /// <summary>
    /// Before a first HotFix the parameter is empty, which HotFix reports as
    /// CONNECT_PLATFORM_FAILED.
    /// </summary>
    private void Retry() => HotFix(m_strHotFixParam);

    private void Repair()
    {
        HotFixHelper.DeletaLocalData();
        Retry();
    }

    private void CheckVersionAgain()
    {
        Log.Info("## ShowPlatformError callback");
        AskForVersionCheck(ResVer);
        StartLoading.Resume(true);
    }
}
