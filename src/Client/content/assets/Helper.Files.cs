using System.Collections;
using VeltEngine;

namespace Orvan.Assets;

// Package files in storage and in the copy that is shipped with the application.
public partial class Helper
{
    /// <summary>The shipped copy as an address to fetch from.</summary>
    public static string GetStreamingAssetsPath() => Device.Platform switch
    {
        Platform.Android => $"jar:file://{Device.DataFolder}!/assets/",
        Platform.IOS => "file:///" + GetStreamingAssetsPathWithoutPrefix(),
        _ => "file://" + GetStreamingAssetsPathWithoutPrefix(),
    };

    /// <summary>The shipped copy as a path to open bundles from.</summary>
    public static string GetStreamingAssetsPathWithoutPrefix() => Device.Platform switch
    {
        Platform.Android => $"{Device.DataFolder}!assets/",
        Platform.IOS => $"{Device.DataFolder}/Raw/".Replace(" ", "%20"),
        _ when OperatingSystem.IsMacOS() => $"{Device.DataFolder}/Data/StreamingAssets/",
        _ => $"{Device.DataFolder}/StreamingAssets/",
    };

    public static string GetStreamingAssetsPackagePath() => GetStreamingAssetsPath() + VersionData.PACKAGES_PATH;

    public static string GetStreamingAssetsPackagePathWithoutPrefix() =>
        GetStreamingAssetsPathWithoutPrefix() + VersionData.PACKAGES_PATH;

    public static bool IsFileExistInStorage(string fileName) =>
        AcceptsName(fileName) && File.Exists(App.GetStoragePath() + fileName);

    public static Bundle? ReadABFromStorage(string fileName) => OpenBundle(App.GetStoragePath(), fileName, Bundle.Open);

    public static BundleRequest? ReadABFromStorageAsync(string fileName) =>
        OpenBundle(App.GetStoragePath(), fileName, Bundle.OpenAsync);

    public static Bundle? ReadABFromStreamingAssets(string fileName) =>
        OpenBundle(GetStreamingAssetsPackagePathWithoutPrefix(), fileName, Bundle.Open);

    public static BundleRequest? ReadABFromStreamingAssetsAsync(string fileName) =>
        OpenBundle(GetStreamingAssetsPackagePathWithoutPrefix(), fileName, Bundle.OpenAsync);

    /// <summary>The bytes of a storage file if they have the given size and hash.</summary>
    public static byte[]? ReadStorageSafe(string fileName, int packageSize, string? packageHash)
    {
        var path = App.GetStoragePath() + fileName;
        try
        {
            if (!IsFileExistInStorage(fileName) || new FileInfo(path).Length != packageSize)
                return null;
            var bytes = File.ReadAllBytes(path);
            return CheckBytes(bytes, packageHash) ? bytes : null;
        }
        catch (Exception e) when (FileUtils.IsFileError(e))
        {
            Log.Error($"fail to read storage {path}: {e}");
            return null;
        }
    }

    /// <summary>Calls back with the bytes of a file in the shipped package folder, or with null.</summary>
    public static IEnumerator ReadStreamingAssets(string fileName, Action<byte[]?>? callback)
    {
        using var fetch = FetchShippedPackage(fileName);
        yield return fetch;
        Notify(callback, fetch.Error == null ? fetch.Bytes : null);
    }

    /// <summary>Calls back with the text of a file below the root of the shipped copy, or with null.</summary>
    public static IEnumerator ReadStreamingAssetsText(string fileName, Action<string?>? callback)
    {
        using var fetch = WebRequest.Fetch(GetStreamingAssetsPath() + fileName);
        yield return fetch;
        Notify(callback, fetch.Error == null ? fetch.Text : null);
    }

    /// <summary>Copies a shipped package into storage and calls back with whether that worked.</summary>
    public static IEnumerator CopyStreamingAssets(string fileName, Action<bool>? callback)
    {
        byte[]? bytes = null;
        if (AcceptsName(fileName))
            yield return ReadStreamingAssets(fileName, read => bytes = read);

        var target = App.GetStoragePath() + fileName;
        var copied = FileUtils.WriteAllBytes(target, bytes);
        if (copied)
            Log.Info($"copy {fileName} to {target}");
        Notify(callback, copied);
    }

    internal static WebRequest FetchShippedPackage(string fileName) =>
        WebRequest.Fetch(GetStreamingAssetsPackagePath() + fileName);

    /// <summary>Package names come from a server's list: one that would leave the package folder is logged and refused.</summary>
    internal static bool AcceptsName(string? fileName)
    {
        if (!string.IsNullOrEmpty(fileName) && FileUtils.StaysInside(fileName))
            return true;
        Channel.Error("refused the package name \"{0}\": it names no file inside the package folder", fileName);
        return false;
    }

    private static T? OpenBundle<T>(string folder, string fileName, Func<string, T?> open) where T : class
    {
        var path = folder + fileName;
        try
        {
            return AcceptsName(fileName) ? open(path) : null;
        }
        catch (Exception e)
        {
            Log.Error($"fail to read AB from file {path}: {e}");
            return null;
        }
    }
}
