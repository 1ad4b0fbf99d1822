using System.Collections;
using System.Globalization;
using Orvan;
using Orvan.Assets;
using VeltEngine;
using static hotfix.HotFixManager;

namespace hotfix;

/// <summary>Fills the staging folder. A failure ends the pass; the next one skips what is staged and sound.</summary>
internal sealed class DownloadFiles(HotFixManager manager) : HotfixStateBase(manager)
{
    private const int VerifyFailure = -3;
    private const int FailuresToChangeAddress = 2, FailuresToGiveUp = 5;

    private int m_iRetryCount;
    private bool _passFailed;

    public override void OnEnter(string? strParam, int iParam)
    {
        if (m_Manager.DownloadList is { } packages)
            m_Manager.StartRoutine(Pass([.. packages]));
        else
            GotoError(EHotFixEvents.NO_DOWNLOAD_LIST);
    }

    public void OnDownloadError(int iCode, string? strErrInfo)
    {
        _passFailed = true;
        if (++m_iRetryCount == FailuresToChangeAddress)
            m_Manager.ChangeCDNIdx();
        if (m_iRetryCount < FailuresToGiveUp)
        {
            ChangeStateOnFrameEnd(HotfixStates.DOWNLOAD_FILES);
            return;
        }

        ms_strNetworkError = strErrInfo;
        GotoError(iCode switch
        {
            VerifyFailure => EHotFixEvents.PACKAGE_VARIFY_ERROR,
            HttpDownLoad.HttpFailure => EHotFixEvents.DOWNLOAD_PACKAGE_HTTP_ERROR,
            _ => EHotFixEvents.DOWNLOAD_PACKAGE_NETWORK_ERROR,
        });
        m_iRetryCount = 0;
    }

    /// <summary>The release's own folder, ending in "/"; empty for a release that lies at the base address itself.</summary>
    private static string ReleaseFolder(string middlePath) =>
        middlePath[..(middlePath.LastIndexOf("/AssetBundles", StringComparison.Ordinal) + 1)];

    private static string Escaped(string name) => string.Join('/', name.Split('/').Select(Uri.EscapeDataString));

    private IEnumerator Pass(VersionData.PackageData[] packages)
    {
        _passFailed = false;
        yield return null;

        var listPath = m_Manager.m_strVersionFilePath;
        var middlePath = listPath.LastIndexOf('/') is > 0 and var slash ? listPath[..(slash + 1)] : "";
        Log.Info($"strMidPath:{middlePath}");
        yield return Download(
            ReleaseFolder(middlePath) + HotFixHelper.ResVerFile, HotFixHelper.StagingPath(HotFixHelper.ResVerFile),
            Settings.Current.VersionListBytes, (_, speed, size) => m_Manager.OnProgress(HotfixStates.DOWNLOAD_FILES, 0, speed, size));
        if (_passFailed)
            yield break;
        Log.Info("### 下载完成");

        long total = 0, finished = 0;
        foreach (var package in packages)
        {
            Log.Info($"diff file:{package.name}");
            total += package.size;
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Total size:{HotFixHelper.ToMegabytes(total)}MB"));

        for (var count = 1; count <= packages.Length; count++)
        {
            var package = packages[count - 1];
            var staged = HotFixHelper.StagingPath(VersionData.PACKAGES_PATH + package.name);
            if (HotFixHelper.CheckFileExistAndSame(staged, package.size, package.hash))
            {
                Log.Info("## Skip download.");
                finished += package.size;
                if (count % 2 == 0)
                {
                    Report(finished, 0, total);
                    yield return null;
                }
                continue;
            }

            yield return Download(
                middlePath + Escaped(package.name), staged, package.size,
                (progress, speed, size) => Report(finished + (long)(size * progress), speed, total));
            if (_passFailed || !Verify(package, staged))
                yield break;
            finished += package.size;
            Report(finished, 0, total);
            Log.Info("### 下载完成");
        }

        ChangeStateOnFrameEnd(HotfixStates.MOVE_FILES);
    }

    /// <param name="limit">The most bytes that the file may hold.</param>
    private IEnumerator Download(string path, string staged, long limit, HttpDownLoad.ProgressCallback onProgress)
    {
        var url = m_Manager.GetCDN() + path;
        Log.Info($"## 开始下载:{url} -> {staged}");
        return new HttpDownLoad().StartAnew(url, staged, limit, onProgress, (isSuccess, code, error) =>
        {
            if (isSuccess)
                return;
            OnDownloadError((int)code, error);
            Log.Error($"Download failed:{code}, {error}");
        });
    }

    private bool Verify(VersionData.PackageData package, string staged)
    {
        if (HotFixHelper.CheckFileExistAndSame(staged, package.size, package.hash))
        {
            MoveFiles.FlushAhead(staged);
            return true;
        }

        Log.Error("文件验证错误，重新下载。");
        OnDownloadError(VerifyFailure, "");
        return false;
    }

    // A server may send more than the list promised; the bar must not run ahead for it.
    private void Report(long done, float speed, long total) =>
        m_Manager.OnProgress(HotfixStates.DOWNLOAD_FILES, done < total ? (float)done / total : 1, speed, total);
}
