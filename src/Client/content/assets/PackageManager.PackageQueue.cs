/*
 * Brings queued packages in one at a time, by priority. LoadPackage starts _ProcessPackages when
 * none is running; for each package that walks BringIn, which tries the local copy through
 * OpenBundle or CheckArchive and turns to Download if the package has not ended by then. A step
 * may return without ending the package: that leads on to the next source, and after the last one
 * _ProcessPackages ends it as failed. The queue holds one reference on a package until its turn is
 * over or RemovePackage takes it out.
 */
using System.Collections;
using VeltEngine;
using static Orvan.Assets.VersionData;

namespace Orvan.Assets;

// The steps of a load are sequences that the queue's routine walks itself, so that one with nothing to wait for costs no frame.
public sealed partial class PackageManager
{
    private const int MaxDownloads = 5;

    private readonly List<Package> _packageLoading = [];
    private bool _isPackageLoading;

    /// <summary>Queues a package: higher priorities load first, equal ones in the order of arrival.</summary>
    public void LoadPackage(Package package)
    {
        Channel.Info("LoadPackage: {0}", package);
        package.AddRef();
        // The new package goes before the first one of lower priority: with 5, 3, 3, 1 queued,
        // another 3 lands at index 3, before the 1. A 0 finds no lower one, gets -1 and goes to
        // the end.
        var place = _packageLoading.FindIndex(queued => queued.priority < package.priority);
        _packageLoading.Insert(place < 0 ? _packageLoading.Count : place, package);
        if (!_isPackageLoading)
            app.StartRoutine(_ProcessPackages(bAsync: !Helper.ms_SyncLoad));
    }

    /// <summary>Walks the steps of one queued item. An exception ends the item, not the queue behind it.</summary>
    private static IEnumerable<object?> Guarded(IEnumerable<object?> work)
    {
        using var steps = work.GetEnumerator();
        while (Advance())
            yield return steps.Current;

        bool Advance()
        {
            // C# allows no yield return inside a try that has a catch, so only MoveNext is guarded
            // and the yield stays outside.
            try
            {
                return steps.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error(e.ToString());
                return false;
            }
        }
    }

    /// <summary>
    /// bAsync is fixed when the routine starts: packages queued during the run get the same mode
    /// even if ms_SyncLoad changes.
    /// </summary>
    private IEnumerator _ProcessPackages(bool bAsync)
    {
        _isPackageLoading = true;
        try
        {
            while (_packageLoading is [var package, ..])
            {
                _packageLoading.RemoveAt(0);
                try
                {
                    Channel.Info("processing package {0}", package.name);
                    foreach (var wait in Guarded(BringIn(package, bAsync)))
                        yield return wait;
                }
                finally
                {
                    // Whatever went wrong, those who wait for the package must hear of it.
                    if (!package.HasEnded)
                        package.OnLoaded(null);
                    package.RemoveRef();
                }
            }
        }
        finally
        {
            // Also reached when the routine is stopped; packages still queued then wait until the
            // next LoadPackage starts a new one.
            _isPackageLoading = false;
        }
    }

    private IEnumerable<object?> BringIn(Package package, bool bAsync)
    {
        if (package.HasEnded || !Helper.AcceptsName(package.name))
            yield break;

        var fromStorage = !App.Current.standalone && Helper.IsFileExistInStorage(package.name);
        Channel.Info(fromStorage ? "read package from Storage {0}" : "read package from StreamingAssets {0}", package.name);
        var read = package.data is BundleData ? OpenBundle(package, fromStorage, bAsync) : CheckArchive(package, fromStorage);
        foreach (var wait in read)
            yield return wait;

        // HasEnded, not isDone: dependencies may still be queued behind this package, and their
        // state must not start a download.
        if (package.HasEnded || _downloader == null)
            yield break;
        foreach (var wait in Download(package, _downloader, bAsync))
            yield return wait;
    }

    /// <summary>
    /// A missing file sets isFileNotFound and leaves the package open, so that BringIn can go on to
    /// the download. Without bAsync this never yields, and the bundle is there within the same
    /// step.
    /// </summary>
    private static IEnumerable<object?> OpenBundle(Package package, bool fromStorage, bool bAsync)
    {
        var name = package.name;
        if (!bAsync)
        {
            if ((fromStorage ? Helper.ReadABFromStorage(name) : Helper.ReadABFromStreamingAssets(name)) is { } bundle)
                package.OnLoaded(bundle);
            else
                package.isFileNotFound = true;
            yield break;
        }

        if ((fromStorage ? Helper.ReadABFromStorageAsync(name) : Helper.ReadABFromStreamingAssetsAsync(name)) is not { } request)
        {
            package.isFileNotFound = true;
            yield break;
        }

        // Not from the loop: should the routine be stopped meanwhile, the package still has to unload what arrives.
        request.Completed += () => package.OnLoaded(request.Bundle);
        while (!request.IsDone)
        {
            package.OnLoading(request.Progress);
            yield return null;
        }
    }

    /// <summary>Ends the package if its local copy is intact. Mounting it is the file system's business.</summary>
    private static IEnumerable<object?> CheckArchive(Package package, bool fromStorage)
    {
        // A storage copy that fails the check is not replaced by the shipped one; the next source
        // is the download.
        if (fromStorage)
        {
            if (Helper.ReadStorageSafe(package.name, package.size, package.hash) != null)
                package.OnLoaded();
            yield break;
        }

        using var fetch = Helper.FetchShippedPackage(package.name);
        while (!fetch.IsDone)
        {
            package.OnLoading(fetch.Progress);
            yield return null;
        }

        if (fetch.Error == null && Helper.CheckBytes(fetch.Bytes, package.size, package.hash))
            package.OnLoaded();
    }

    /// <summary>
    /// The attempt loop is left by break, with bytes that passed the check, or given up after the
    /// fifth failure. A release is looked at only after a failed attempt, so a good download is
    /// stored even for a released package.
    /// </summary>
    private static IEnumerable<object?> Download(Package package, IDownloader downloader, bool bAsync)
    {
        byte[]? bytes;
        for (var attempt = 1; ; attempt++)
        {
            using var request = downloader.Load(package.name);
            while (!request.isDone)
            {
                package.OnLoading(request.progress);
                yield return null;
            }

            bytes = request.bytes;
            if (Helper.CheckBytes(bytes, package.size, package.hash))
                break;
            Channel.Error("checksum not match! {0}", request.error);
            if (attempt == MaxDownloads || package.IsReleased)
                yield break;
            yield return null;
        }

        Channel.Info("downloaded: {0} size: {1}", package.name, bytes.Length);
        if (!WriteStorage(package.name, bytes, reloadFileSystem: package.data is ArchiveData))
            yield break;
        Channel.Info("WriteStorage: {0}", package.name);

        // A bundle is opened from the file just written. An archive has nothing to open: it ends
        // well unless the file system is a ZipFileSystem that has not mounted it, and then the
        // package is left to end as failed.
        if (package.data is BundleData)
        {
            foreach (var wait in OpenBundle(package, fromStorage: true, bAsync))
                yield return wait;
        }
        else if (App.GetFileSystem() is not ZipFileSystem archives || archives.IsMounted(package.name))
        {
            package.OnLoaded();
        }
    }

    /// <summary>
    /// A file error is logged and answered with false, which makes Download give up; any other
    /// exception goes up to Guarded and ends the package's turn there.
    /// </summary>
    private static bool WriteStorage(string packageName, byte[] bytes, bool reloadFileSystem)
    {
        var path = App.GetStoragePath() + packageName;
        try
        {
            AtomicFile.Write(path, bytes);
        }
        catch (Exception e) when (FileUtils.IsFileError(e))
        {
            Log.Error($"fail to write storage {path}: {e}");
            return false;
        }

        // Archives are mounted from memory, so the old one can serve until the new file is safely in place.
        if (reloadFileSystem && App.GetFileSystem() is { } fileSystem)
        {
            fileSystem.BeginWrite(packageName);
            fileSystem.EndWrite(packageName, bytes);
        }

        Log.Info($"update lastest {path}");
        return true;
    }
}
