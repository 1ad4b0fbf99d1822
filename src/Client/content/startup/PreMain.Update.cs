/*
 * Drives the hot update from the host's parameter to the login request. HotFix splits the
 * parameter and has hotFixManager compare the MD5; OnChecked then reports an error, rereads the
 * shipped version, starts the download or goes on without one. A download reports back through
 * OnHotfixProgress, OnHotfixEvent and OnHotfixFinished. The paths that succeed end in AskForLogin,
 * and failures go to OnHotfixEvent, whose default handlers may call HotFix again.
 */
using hotfix;
using Orvan;
using VeltEngine;
using static hotfix.HotFixManager;

// The hot update, as the boot drives it.
internal sealed partial class PreMain
{
    private string m_strHotFixParam = "";

    /// <param name="strParam">The target list's MD5, "$", and its path below a base address.</param>
    [HostCallable]
    public void HotFix(string strParam)
    {
        Log.Info($"## HotFix:{strParam}");
        SendLog("premain_begin_md5_check");
        StartLoading.Resume(true);
        // Sets the target outright, so it also lowers the 0.9 from Start; SetDownloadInfo can only
        // raise it from here.
        StartLoading.SetTargetPercent(0.1f);
        // Stored before it is parsed, since the box for a bad parameter may lead to Retry, which
        // reads it.
        m_strHotFixParam = strParam;

        // Exactly two parts are accepted: "abc$dir/list" gives "abc" and "dir/list", while no "$"
        // or a second one is an error.
        if (strParam.Split('$') is not [var md5, var path])
        {
            Log.Error($"Hotfix with wrong parameter :{strParam}");
            OnHotfixEvent(EHotFixEvents.CONNECT_PLATFORM_FAILED);
            SendLog("premain_md5_check Param", strParam);
        }
        else if (md5 is "")
        {
            OnHotfixEvent(EHotFixEvents.PLATFORM_DATA_ERROR);
        }
        else
        {
            hotFixManager!.CheckHotfix(md5, (needed, deleted, error) => OnChecked(md5, path, needed, deleted, error));
        }
    }

    private static string GetStateDesc(HotfixStates state) => state switch
    {
        HotfixStates.DOWNLOAD_FILES => HotFixHelper.Pick("获取任务列表，下载中...", "Retrieving mission files. Downloading... "),
        HotfixStates.DOWNLOAD_FILE_LIST =>
            HotFixHelper.Pick("正与舰体建立通讯...", "Establishing communication with the Zazi Derudo... "),
        _ => state.ToString(),
    };

    private static void OnHotfixProgress(HotfixStates state, float fPercent, float fSpeed, string? strDownLoadProgress) =>
        StartLoading.SetDownloadInfo(fPercent, GetStateDesc(state), fSpeed, strDownLoadProgress);

    /// <summary>
    /// The order of the tests matters: an error hides the other results, and deleted resources win
    /// over a needed update. UNKNOW stands for no error here.
    /// </summary>
    private void OnChecked(string md5, string path, bool bHotfix, bool bResDeleted, EHotFixEvents eErr)
    {
        if (eErr != EHotFixEvents.UNKNOW)
        {
            Log.Error($"CheckHotfix error:{eErr}");
            OnHotfixEvent(eErr);
        }
        else if (bResDeleted)
        {
            // Publishes the shipped version, then reaches GoOnWithoutUpdate two frames later.
            StartRoutine(ReadStreamingAssetsResVerTextAndLoadMain(HotFixHelper.ResVerFile, LoadVerCallback));
        }
        else if (bHotfix)
        {
            Log.Info("## Begin Hotfix!");
            SendLog("premain_begin_hotfix");
            hotFixManager!.BeginHotfix(path, md5, OnHotfixProgress, OnHotfixEvent, OnHotfixFinished);
        }
        else
        {
            Log.Info("No hotfix 1!");
            StartLoading.Pause();
            GoOnWithoutUpdate();
        }
    }

    private void GoOnWithoutUpdate()
    {
        SendLog("premain_no_hotfix");
        AskForLogin();
        // A target of 0.99 keeps the bar short of full, because a full bar hides the screen. The
        // -1 and the null hide the speed and size lines.
        StartLoading.SetDownloadInfo(0.99f, null, -1, null);
    }

    private void OnHotfixFinished(bool isFinished, float fPercent)
    {
        if (!isFinished)
        {
            Log.Info($"Hotfix percent:{fPercent}");
            return;
        }

        Log.Info("Hotfix finished!");
        // A finished download must have left a stored version file; without it the update counts
        // as failed, and the default answer is Retry.
        if (!File.Exists(StoredVersionPath))
        {
            Log.Error("Hotfix finished but no version.xml in sotrage path!!");
            OnHotfixEvent(EHotFixEvents.NO_RES_VER_AFTER_HOTFIX);
            return;
        }

        var text = FileUtils.ReadAllText(StoredVersionPath);
        // Comes before the login request so that ResVer is up to date by then. The false flag
        // keeps a readable version from starting another version check.
        LoadVerCallback(text, false);
        Log.Info($"## ResVer:{text}");
        AskForLogin();
        SendLog("hotfix_success");
    }
}
