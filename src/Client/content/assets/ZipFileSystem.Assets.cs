using System.Runtime.CompilerServices;
using VeltEngine;
using static Orvan.Assets.VersionData;

namespace Orvan.Assets;

// The bundles that the index lists inside the archives. They are in memory, so every load is immediate.
internal sealed partial class ZipFileSystem
{
    private readonly Dictionary<string, Package> _packages = [];

    private IEnumerable<BundleData> IndexedBundles => _indexer?.bundles?.OfType<BundleData>() ?? [];

    /// <summary>Null, not a placeholder, for a path that the index lacks.</summary>
    public IAsset? GetAsset(string? assetPath, Type? assetType, bool immediate)
    {
        foreach (var bundle in IndexedBundles)
        {
            if (bundle.assets?.FirstOrDefault(asset => asset?.path == assetPath) is not { } record)
                continue;
            var package = GetPackage(bundle);
            var asset = package.GetAsset(record.name, record.path, assetType, immediate: true);
            package.RemoveRef();
            return asset;
        }

        return null;
    }

    public void LoadAssetSync(Asset asset, Bundle? assetBundle) => asset.LoadFrom(assetBundle);

    public void LoadAssetAsync(Asset asset)
    {
        asset.OnLoaded(null);
        Channel.Warn("zip filesystem don't support async load {0}", asset.path);
    }

    /// <summary>Does nothing: no asset is ever queued here.</summary>
    public void RemoveAsset(Asset asset) { }

    public void RemovePackage(Package package)
    {
        if (!_packages.Remove(package.name))
            Channel.Error("failed zip.RemovePackage: {0}", package);
    }

    private Package GetPackage(BundleData packageData)
    {
        if (_packages.TryGetValue(packageData.name, out var package))
        {
            package.AddRef();
            return package;
        }

        RuntimeHelpers.EnsureSufficientExecutionStack();

        // Registered before its dependencies are followed, so that a cycle of them ends.
        package = _packages[packageData.name] = new Package(this, packageData);
        package.AddRef();
        foreach (var dependencyName in packageData.dependencies ?? [])
        {
            if (IndexedBundles.FirstOrDefault(bundle => bundle.name == dependencyName) is not { } record)
            {
                Channel.Error("找不到依赖Package的版本信息 {0}", dependencyName);
                continue;
            }

            var dependency = GetPackage(record);
            package.AddDependency(dependency);
            dependency.RemoveRef();
        }

        package.OnLoaded(OpenBundle(packageData.name));
        return package;
    }

    private Bundle? OpenBundle(string bundleName)
    {
        try
        {
            return LoadFile(bundleName) is { } bytes ? Bundle.Open(bytes) : null;
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            return null;
        }
    }
}
