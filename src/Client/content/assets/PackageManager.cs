using System.Runtime.CompilerServices;
using System.Diagnostics.CodeAnalysis;
using Orvan.Diagnostics;
using VeltEngine;
using static Orvan.Assets.VersionData;

namespace Orvan.Assets;

/// <summary>Turns a project path into a loaded object, by way of the package that the version list names for it.</summary>
/// <param name="app">Hosts the loading routines.</param>
/// <param name="useAssetDatabase">The mode of a content editor: no packages, a placeholder for every path.</param>
public sealed partial class PackageManager(Behaviour app, bool useAssetDatabase) : IPackageManager, IAssetProvider
{
    private const string MissingAsset = "不存在资源: {0}";

    private static readonly LogChannel Channel = new("Assets", "PackageManager");

    private readonly Dictionary<string, AssetData> _aliasAsset = [];
    private readonly Dictionary<PackageData, Package> _packages = [];
    private readonly Dictionary<string, StubAsset> _invalidAssets = [];
    private IDownloader? _downloader;

    /// <summary>The version list in use.</summary>
    public VersionData? data { get; private set; }

    /// <summary>The bundle that holds each project path.</summary>
    public Dictionary<string, PackageData> assetPath2Packages { get; } = [];

    public bool useAssetDatabase { get; } = useAssetDatabase;

    internal IReadOnlyCollection<Package> LivePackages => _packages.Values;

    internal IReadOnlyCollection<StubAsset> LivePlaceholders => _invalidAssets.Values;

    internal bool IsLoading => _isPackageLoading || _isAssetLoading;

    /// <summary>Indexes a version list by project path. Paths of an earlier list stay unless this one names them too.</summary>
    public void SetVersionData(VersionData? versionData)
    {
        data = versionData;

        // A damaged list may hold nulls in place of records.
        foreach (var bundle in versionData?.bundles?.OfType<BundleData>() ?? [])
        {
            foreach (var asset in bundle.assets?.OfType<AssetData>() ?? [])
            {
                _aliasAsset[asset.path] = asset;
                assetPath2Packages[asset.path] = bundle;
            }
        }
    }

    public void SetDownloader(IDownloader? downloader) => _downloader = downloader;

    /// <summary>The dependencies that the bundle's own record names.</summary>
    public string[]? GetAllDependencies(string packageName) => (GetPackageData(packageName) as BundleData)?.dependencies;

    public Package? GetPackage(string? packageName) => GetPackage(GetPackageData(packageName));

    /// <summary>The caller holds one reference on the result. A new package is queued with all that it depends on.</summary>
    public Package? GetPackage(PackageData? packageData)
    {
        if (packageData == null || useAssetDatabase)
            return null;
        if (_packages.TryGetValue(packageData, out var package))
        {
            package.AddRef();
            return package;
        }

        RuntimeHelpers.EnsureSufficientExecutionStack();
        package = _packages[packageData] = new Package(this, packageData);
        package.AddRef();
        LoadPackage(package);
        foreach (var record in CollectDependencies(packageData))
            AddDependency(package, record);
        return package;
    }

    /// <summary>
    /// The caller holds one reference on the result: a placeholder when no package holds the path, null for an empty path.
    /// An immediate request finds an object only when its package is loaded already.
    /// </summary>
    public IAsset? GetAsset(string? assetPath, Type? assetType, bool immediate)
    {
        if (string.IsNullOrEmpty(assetPath))
            return null;
        if (useAssetDatabase || !TryGetPackageAssetData(assetPath, out var packageData, out var assetData))
            return GetPlaceholder(assetPath, assetType, immediate);

        var package = GetPackage(packageData)!;
        try
        {
            return package.GetAsset(assetData.name, assetData.path, assetType, immediate);
        }
        finally
        {
            package.RemoveRef();
        }
    }

    public void RemoveStubAsset(StubAsset asset) => _invalidAssets.Remove(asset.path);

    public void RemovePackage(Package package)
    {
        if (_packageLoading.Remove(package))
            package.RemoveRef();
        if (_packages.GetValueOrDefault(package.data) == package)
            _packages.Remove(package.data);
    }

    /// <summary>Releases every package, whoever still holds it.</summary>
    public void Close()
    {
        Package[] packages = [.. _packages.Values, .. _packageLoading];
        _packages.Clear();
        _packageLoading.Clear();
        foreach (var package in packages)
            package.Release();
    }

    internal PackageData? GetPackageData(string? packageName) =>
        (PackageData?)data?.bundles?.FirstOrDefault(bundle => bundle != null && bundle.name == packageName)
        ?? data?.archives?.FirstOrDefault(archive => archive != null && archive.name == packageName);

    internal bool TryGetPackageAssetData(
        string assetPath, [NotNullWhen(true)] out PackageData? packageData, [NotNullWhen(true)] out AssetData? assetData)
    {
        assetData = null;
        return assetPath2Packages.TryGetValue(assetPath, out packageData) && _aliasAsset.TryGetValue(assetPath, out assetData);
    }

    /// <summary>Direct and indirect dependencies, depth first, each once; null stands for names that the list lacks.</summary>
    private List<PackageData?> CollectDependencies(PackageData root)
    {
        var found = new List<PackageData?>();
        Visit(root);
        return found;

        void Visit(PackageData? record)
        {
            RuntimeHelpers.EnsureSufficientExecutionStack();
            foreach (var name in (record as BundleData)?.dependencies ?? [])
            {
                var dependency = GetPackageData(name);
                if (found.Contains(dependency))
                    continue;
                found.Add(dependency);
                Visit(dependency);
            }
        }
    }

    private void AddDependency(Package package, PackageData? record)
    {
        if (record == null)
        {
            Channel.Error("package depends is null:{0}", package.name);
        }
        else if (GetPackage(record) is { } dependency)
        {
            package.AddDependency(dependency);
            dependency.RemoveRef();
        }
        else
        {
            Channel.Error("无法生成Package 实例 {0}", record.name);
        }
    }

    private StubAsset GetPlaceholder(string assetPath, Type? assetType, bool immediate)
    {
        if (_invalidAssets.TryGetValue(assetPath, out var stub))
        {
            stub.AddRef();
            return stub;
        }

        stub = _invalidAssets[assetPath] = new StubAsset(this, assetPath, assetType);
        stub.AddRef();
        if (useAssetDatabase && !immediate)
        {
            CompleteLater(stub);
        }
        else
        {
            stub.OnLoaded(AssetDatabase.LoadAssetAtPath(assetPath, assetType));
            Channel.Warn(MissingAsset, assetPath);
        }

        return stub;
    }

    private static void CompleteLater(StubAsset stub)
    {
        stub.AddRef();
        App.Current.Executor.CreateJob(() =>
        {
            stub.OnLoaded(AssetDatabase.LoadMainAssetAtPath(stub.path));
            Channel.Error(MissingAsset, stub.path);
            stub.RemoveRef();
        });
    }

    /// <summary>Where a content editor would supply unpacked objects. The client has none, so both answer null.</summary>
    internal static class AssetDatabase
    {
        public static EngineObject? LoadMainAssetAtPath(string assetPath) => null;

        public static EngineObject? LoadAssetAtPath(string assetPath, Type? type) => null;
    }
}
