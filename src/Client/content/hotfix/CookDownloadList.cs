using Orvan;
using Orvan.Assets;
using VeltEngine;
using static hotfix.HotFixManager;

namespace hotfix;

/// <summary>Checks the downloaded list, works out which packages differ, and waits until the download is confirmed.</summary>
internal sealed class CookDownloadList(HotFixManager manager) : HotfixStateBase(manager)
{
    private bool m_IsDone;
    private bool m_UserConfirmed;

    public override void OnEnter(string? strNewFileListPath, int iParam)
    {
        Log.Info("## CookDownloadList OnEnter");
        m_Manager.DownloadList = null;
        m_IsDone = false;
        if (ReadTarget(strNewFileListPath) is not { } target)
            return;

        Log.Info($"platform:{target.platform}, bundle:{target.bundles.Length}, archives:{target.archives.Length}");
        if (m_Manager.LocalVersionData is { } known)
        {
            CookDownList(known, target);
            return;
        }

        HotFixHelper.ReadBytesFromCacheOrStreamingAssets(VERSION_FILE_PATH, (bytes, _) =>
        {
            if (bytes == null || !HotFixHelper.TryParseVersionList(bytes, out var local))
                GotoError(EHotFixEvents.PACKAGE_FILE_DAMAGED);
            else if (local == null)
                GotoError(EHotFixEvents.DATA_FILE_DAMAGED);
            else
                CookDownList(m_Manager.LocalVersionData = local, target);
        });
    }

    public override void OnUpdate(float dt)
    {
        if (m_IsDone)
            ChangeStateOnFrameEnd(HotfixStates.DOWNLOAD_FILES);
    }

    public void CookDownList(VersionData currVerData, VersionData newVerData)
    {
        if (currVerData.platform != newVerData.platform)
        {
            Log.Error($"版本列表中 Platform 不同:{currVerData.platform}, {newVerData.platform}");
            GotoError(EHotFixEvents.PLATFORM_NOT_FIT);
            return;
        }

        var current = ByName(currVerData);
        m_Manager.DownloadList = [.. ByName(newVerData).Values.Where(package =>
            !current.TryGetValue(package.name, out var held) || held.hash != package.hash || held.size != package.size)];

        if (m_UserConfirmed)
            m_IsDone = true;
        else
            m_Manager.OnError(EHotFixEvents.HOTFIX_DOWNLOAD_BEGIN, () => m_IsDone = m_UserConfirmed = true);
    }

    private static OrderedDictionary<string, VersionData.PackageData> ByName(VersionData list)
    {
        OrderedDictionary<string, VersionData.PackageData> packages = [];
        foreach (var package in list.bundles.Concat<VersionData.PackageData>(list.archives).OfType<VersionData.PackageData>())
            packages[package.name] = package;
        return packages;
    }

    private VersionData? ReadTarget(string? path)
    {
        if (FileUtils.ReadAllBytes(path) is not { } bytes)
            return Refuse(EHotFixEvents.DOWNLOAD_VERSION_FILE_FAILED);

        var md5 = HotFixHelper.GetMD5(bytes);
        Log.Info($"Begin check new version.json md5:{md5} : {m_Manager.m_strTargetMD5}");
        if (!HotFixHelper.IsSameMD5(md5, m_Manager.m_strTargetMD5))
            return Refuse(EHotFixEvents.VERSION_FILE_MD5_CHECK_FAILED);

        Log.Info("same");

        // The names become paths in storage.
        return HotFixHelper.TryParseVersionList(bytes, out var list) && list != null && ByName(list).Keys.All(Helper.AcceptsName)
            ? list
            : Refuse(EHotFixEvents.READ_VERSION_FILE_FAILED);
    }

    private VersionData? Refuse(EHotFixEvents evt)
    {
        GotoError(evt);
        return null;
    }
}
