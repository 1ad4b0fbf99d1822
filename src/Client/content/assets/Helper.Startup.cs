using System.Collections;
using static Orvan.Assets.VersionData;

namespace Orvan.Assets;

// Making sure of the start-up packages before the game proper.
public partial class Helper
{
    /// <summary>Calls back with the package's bytes and true when storage or the shipped copy holds it intact.</summary>
    public static IEnumerator ValidatePackage(PackageData package, Action<PackageData, byte[]?, bool>? callback)
    {
        byte[]? bytes = null;
        if (AcceptsName(package.name))
        {
            bytes = ReadStorageSafe(package.name, package.size, package.hash);
            if (bytes != null)
                Channel.Info("validate ReadStorageSafe ok {0}, {1}", package.name, package.hash);
            else
                yield return ReadStreamingAssets(package.name, CheckShipped);
        }

        Notify(() => callback?.Invoke(package, bytes, bytes != null));

        void CheckShipped(byte[]? shipped)
        {
            if (!CheckBytes(shipped, package.size, package.hash))
                return;
            Channel.Info("validate ReadStreamingAssets ok {0}, {1}", package.name, package.hash);
            bytes = shipped;
        }
    }

    /// <summary>Mounts the intact start-up archives and calls back with the start-up packages that are not intact.</summary>
    public static IEnumerator GetDownloadTask(VersionData data, Action<DownloadTask>? callback)
    {
        var task = new DownloadTask();
        PackageData[] records = [.. data.bundles?.OfType<PackageData>() ?? [], .. data.archives?.OfType<PackageData>() ?? []];
        foreach (var record in records.Where(record => record.startup))
        {
            yield return ValidatePackage(record, (package, bytes, intact) =>
            {
                if (!intact)
                    task.AddPackage(package);
                else if (package is ArchiveData)
                    App.GetFileSystem()?.Reload(package.name, bytes, package.hash);
            });
        }

        Notify(callback, task);
    }

    /// <summary>Brings the task's packages in, one after the other, and calls back in every frame of that.</summary>
    public static IEnumerator DownloadStartup(DownloadTask task, Action? callback)
    {
        for (var i = 0; i < task.count; i++)
        {
            var record = task.GetPackage(i);
            if (Packages.GetPackage(record) is not { } package)
                continue;
            try
            {
                while (true)
                {
                    var done = package.IsSettled;
                    task.SetLoadingProgress(record, package.progress);
                    Notify(callback);
                    if (done)
                        break;
                    yield return null;
                }

                task.AddLoaded(record, package.isError || !package.HasEnded);
            }
            finally
            {
                package.RemoveRef();
            }
        }
    }
}
