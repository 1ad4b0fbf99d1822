using Orvan;
using Orvan.Assets;
using VeltEngine;
using static hotfix.HotFixManager;

namespace hotfix;

/// <summary>Downloads the target version list into the staging folder, twice from each base address.</summary>
internal sealed class DownloadFileList(HotFixManager manager) : HotfixStateBase(manager)
{
    private const string PackageFolder = "AssetBundles";

    // Anything shorter is taken for some server's error page.
    private const int ShortestList = 16384;

    private string m_strOrigVersionFilePath = "";
    private int m_iRetryCount;

    public override void OnEnter(string? strVersionFilePath, int iParam)
    {
        var path = m_strOrigVersionFilePath = strVersionFilePath ?? "";
        Log.Info($"OnEnter DownloadFileList, url:{m_Manager.GetCDN()}{path}");
        var folderAt = path.LastIndexOf(PackageFolder, StringComparison.Ordinal);
        if (folderAt < 0 || !path.Contains(VersionData.VERSION_FILE) || !FileUtils.StaysInside(path[folderAt..]))
        {
            Log.Error($"### version file path error:{path}");
            GotoError(EHotFixEvents.DOWNLOAD_VERSION_FILE_FAILED);
            return;
        }

        var url = m_Manager.GetCDN() + path;
        var staged = HotFixHelper.StagingPath(path[folderAt..]);
        m_Manager.StartRoutine(new HttpDownLoad().StartAnew(
            url, staged, Settings.Current.VersionListBytes,
            (progress, speed, total) => m_Manager.OnProgress(HotfixStates.DOWNLOAD_FILE_LIST, progress, speed, total),
            (isSuccess, size, _) =>
            {
                if (isSuccess)
                    OnDownloaded(url, staged, size);
                else
                    OnFailed();
            }));
    }

    private void OnDownloaded(string url, string staged, long size)
    {
        Log.Info($"Download file Success {url}");
        if (size >= ShortestList)
        {
            ChangeStateOnFrameEnd(HotfixStates.COOK_DOWNLOAD_LIST, staged);
            return;
        }

        Log.Error("downloaded a small version list file.");
        GotoError(EHotFixEvents.DOWNLOAD_VERSION_FILE_FAILED);
    }

    private void OnFailed()
    {
        if (++m_iRetryCount % 2 == 0)
        {
            Log.Info("ChangeCDNIdx");
            m_Manager.ChangeCDNIdx();
        }

        if (m_iRetryCount < 2 * CDN_ADDR.Length + 1)
        {
            Log.Info("Retry download.");
            ChangeStateOnFrameEnd(HotfixStates.DOWNLOAD_FILE_LIST, m_strOrigVersionFilePath);
            return;
        }

        GotoError(EHotFixEvents.DOWNLOAD_VERSION_FILE_FAILED);
        m_iRetryCount = 0;
    }
}
