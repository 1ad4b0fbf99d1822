using VeltEngine;

namespace hotfix;

public sealed partial class HotFixManager
{
    /// <param name="bHotfix">An update is needed.</param>
    /// <param name="bResDeleted">The shipped copy is the target, so what earlier updates stored has been deleted.</param>
    internal delegate void CheckCallback(bool bHotfix, bool bResDeleted, EHotFixEvents eErr);

    /// <summary>Compares the stored and the shipped version list with the target, and answers on a later frame.</summary>
    internal void CheckHotfix(string strTargetMD5, CheckCallback callback)
    {
        // A retry after a failed move finds the note of that commit.
        HotFixHelper.FinishInterruptedCommit();
        HotFixHelper.ReadBytesFromCacheAndStreamingAssets(VERSION_FILE_PATH, (stored, shipped) =>
        {
            var (needed, deleted, error) = Compare(stored, shipped, strTargetMD5);
            callback(needed, deleted, error);
        });
    }

    private (bool Needed, bool Deleted, EHotFixEvents Error) Compare(byte[]? stored, byte[]? shipped, string target)
    {
        if (shipped == null)
            return (false, false, EHotFixEvents.PACKAGE_FILE_DAMAGED);

        var local = stored ?? shipped;
        var localMD5 = HotFixHelper.GetMD5(local);
        Log.Info($"Local version md5:{localMD5}");
        if (HotFixHelper.IsSameMD5(localMD5, target))
        {
            Log.Info("md5 相等，不需要热更。");
            return (false, false, EHotFixEvents.UNKNOW);
        }

        if (stored != null && HotFixHelper.IsSameMD5(HotFixHelper.GetMD5(shipped), target))
        {
            Log.Warning("初始包md5 和 目标 md5 相等，删除热更数据。");
            HotFixHelper.DeletaLocalData();
            return (false, true, EHotFixEvents.UNKNOW);
        }

        if (!HotFixHelper.TryParseVersionList(local, out var list))
            return (false, false, stored == null ? EHotFixEvents.PACKAGE_FILE_DAMAGED : EHotFixEvents.DATA_FILE_DAMAGED);

        LocalVersionData = list;
        Log.Info($"Target md5:{target}不相等，需要热更");
        return (true, false, EHotFixEvents.UNKNOW);
    }
}
