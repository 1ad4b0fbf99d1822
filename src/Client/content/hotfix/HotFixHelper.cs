using System.Collections;
using System.Security.Cryptography;
using Orvan;
using Orvan.Assets;
using VeltEngine;

namespace hotfix;

/// <summary>The hot update's dealings with storage and with the shipped copy.</summary>
internal static partial class HotFixHelper
{
    public const string ResVerFile = "ResVer/version.xml";
    public const string ActivityClass = "com.dask.gp.qx.DaskPlayerActivity";

    private const string StagingFolder = "tmp";
    private const long AssumedFreeMegabytes = 10240;

    /// <summary>Runs the reads of the shipped copy: the manager that woke last.</summary>
    public static Behaviour? RoutineHost { get; set; }

    public static string GetCachePath() => App.GetCachePath();

    public static string StoragePath(string relativePath) => $"{GetCachePath()}/{relativePath}";

    public static string StagingPath(string relativePath) => StoragePath($"{StagingFolder}/{relativePath}");

    public static byte[]? ReadBytesFromCache(string strRelativePath)
    {
        var path = StoragePath(strRelativePath);
        Log.Info($"ReadBytesFromCache, path:{path}");
        if (File.Exists(path))
            return FileUtils.ReadAllBytes(path);
        Log.Info("not exist!");
        return null;
    }

    public static void ReadBytesFromStreamingAssets(string strRelativePath, Action<byte[]?> callback)
    {
        Log.Info($"## ReadBytesFromStreamingAssets:{strRelativePath}");
        if (RoutineHost.Exists())
            RoutineHost.StartRoutine(ReadStreamingAssets(strRelativePath, callback));
        else
            Log.Error($"There is no hot-update manager to read {strRelativePath}.");
    }

    public static IEnumerator ReadStreamingAssets(string fileName, Action<byte[]?> callback)
    {
        var url = Helper.GetStreamingAssetsPath() + fileName;
        Log.Info($"# ReadStreamingAssets {url}");
        using var fetch = WebRequest.Fetch(url);
        yield return fetch;
        Helper.Notify(callback, fetch.Error == null ? fetch.Bytes : null);
    }

    /// <param name="callback">Gets the bytes, and whether they came from storage.</param>
    public static void ReadBytesFromCacheOrStreamingAssets(string strRelativePath, Action<byte[]?, bool> callback)
    {
        if (ReadBytesFromCache(strRelativePath) is { } stored)
            callback(stored, true);
        else
            ReadBytesFromStreamingAssets(strRelativePath, shipped => callback(shipped, false));
    }

    /// <param name="callback">Gets the stored bytes and the shipped ones.</param>
    public static void ReadBytesFromCacheAndStreamingAssets(string strRelativePath, Action<byte[]?, byte[]?> callback)
    {
        var stored = ReadBytesFromCache(strRelativePath);
        ReadBytesFromStreamingAssets(strRelativePath, shipped => callback(stored, shipped));
    }

    public static string GetMD5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static bool IsSameMD5(string one, string? other) => one.Equals(other, StringComparison.OrdinalIgnoreCase);

    public static float ToMegabytes(float bytes) => bytes / 1024 / 1024;

    /// <summary>Logs why it fails. Blank text parses, to no list.</summary>
    public static bool TryParseVersionList(byte[] bytes, out VersionData? list)
    {
        try
        {
            list = JsonUtils.FromBytes<VersionData>(bytes);
            return true;
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            list = null;
            return false;
        }
    }

    /// <summary>Deletes everything that updates have stored or staged, which leaves the shipped copy.</summary>
    public static void DeletaLocalData()
    {
        // Each folder leaves storage in one rename: packages that outlived an interrupted deletion would hide the shipped ones.
        var staging = Directory.CreateDirectory(StoragePath(StagingFolder));
        foreach (var folder in (string[])["AssetBundles", "ResVer"])
        {
            if (Directory.Exists(StoragePath(folder)))
                Directory.Move(StoragePath(folder), StagingPath(Path.GetRandomFileName()));
        }
        staging.Delete(recursive: true);
    }

    public static bool CheckFileExistAndSame(string strPath, int size, string? hash)
    {
        if (!File.Exists(strPath))
            return false;
        try
        {
            using var file = File.OpenRead(strPath);
            if (file.Length != size)
            {
                Log.Info($"Not same size:{file.Length}, {size}");
                return false;
            }

            var computed = Helper.ComputeFileHash(file);
            if (computed != hash)
                Log.Info($"Not same hash:{computed}, {hash}");
            return computed == hash;
        }
        catch (Exception e) when (FileUtils.IsFileError(e))
        {
            Log.Exception(e);
            return false;
        }
    }

    /// <summary>In megabytes. Where the host cannot say, the update is given the benefit of the doubt.</summary>
    public static long GetFreeDiskSpace()
    {
        try
        {
            var activity = HostBridge.Activity ?? throw new PlatformNotSupportedException("No host tells the free space here.");
            return (long)activity.CallStatic(ActivityClass, "GetFreeDiskSpace")!;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return AssumedFreeMegabytes;
        }
    }
}
