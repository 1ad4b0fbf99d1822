using System.Runtime.CompilerServices;
using Orvan.Diagnostics;
using VeltEngine;

namespace Orvan.Assets;

/// <summary>One package file. It stays loaded, with the packages it depends on, while anything holds a reference on it.</summary>
public sealed class Package(IPackageManager mgr, VersionData.PackageData data)
{
    private const int HeldForGood = 65535;

    private static readonly LogChannel Channel = new("Assets", "Package");

    public bool isFileNotFound;

    private readonly List<Package> _denpendencies = [];
    private readonly Dictionary<string, Asset> _assets = [];
    private int _ref;
    private bool _isDone;
    private Bundle? _assetBundle;

    public VersionData.PackageData data { get; } = data;

    public string name { get; } = data.name;

    public int priority { get; } = data.priority;

    public int size { get; } = data.size;

    public string? hash { get; } = data.hash;

    public float progress { get; private set; }

    /// <summary>Loading has ended without a bundle.</summary>
    public bool isError { get; private set; }

    /// <summary>Loading has ended, for this package and all that it depends on.</summary>
    public bool isDone => _isDone && _denpendencies.TrueForAll(static dependency => dependency._isDone);

    internal int RefCount => _ref;

    internal bool IsReleased { get; private set; }

    /// <summary>Nothing more will come of waiting: it is done, or was released by force.</summary>
    internal bool IsSettled => isDone || IsReleased;

    /// <summary>The package's own loading has ended, whatever the state of its dependencies.</summary>
    internal bool HasEnded => _isDone;

    public void AddRef() => _ref++;

    public void RemoveRef()
    {
        if (--_ref == 0)
            Release();
    }

    /// <summary>Keeps the package for good.</summary>
    public void ConstPackage() => _ref = HeldForGood;

    public void AddDependency(Package package)
    {
        if (package == this || IsReleased || _denpendencies.Contains(package))
            return;
        package.AddRef();
        _denpendencies.Add(package);
    }

    /// <summary>The caller holds one reference on the result. A name keeps the type of the first request for it.</summary>
    public Asset? GetAsset(string assetName, string assetPath, Type? assetType, bool immediate)
    {
        if (IsReleased)
            return null;
        var isNew = !_assets.TryGetValue(assetName, out var asset);
        asset ??= _assets[assetName] = new Asset(this, assetName, assetPath, assetType);
        asset.AddRef();
        if (immediate && !asset.isDone && !asset.isLoading)
            mgr.LoadAssetSync(asset, _assetBundle);
        else if (isNew)
            mgr.LoadAssetAsync(asset);
        return asset;
    }

    public void RemoveAsset(Asset asset)
    {
        mgr.RemoveAsset(asset);
        if (!_assets.Remove(asset.name))
            Log.Error($"failed remove {asset} {this}");
    }

    public EngineObject? LoadAsset(string name) => LoadAsset(name, null);

    public EngineObject? LoadAsset(string name, Type? type) => _assetBundle?.Load(name, type);

    public AssetRequest? LoadAssetAsync(string name) => LoadAssetAsync(name, null);

    public AssetRequest? LoadAssetAsync(string name, Type? type) => _assetBundle?.LoadAsync(name, type);

    public void OnLoading(float progress) => this.progress = progress;

    /// <summary>Ends the loading of an archive, which has no bundle.</summary>
    public void OnLoaded() => End(null, error: false);

    /// <summary>Ends the loading of a bundle; null means that it failed.</summary>
    public void OnLoaded(Bundle? assetBundle)
    {
        End(assetBundle, error: assetBundle == null);
        Channel.Info("OnLoaded {0} isError {1} assetBundle {2}", data.name, isError, assetBundle);

        // Closed while it was on its way: nobody else would unload it.
        if (IsReleased)
            Unload();
    }

    /// <summary>Unloads the bundle with its objects and lets go of the dependencies, whatever the count.</summary>
    public void Release()
    {
        if (IsReleased)
            return;

        // Scripts can chain packages to any length.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        IsReleased = true;
        Channel.Info("unload package {0}", this);
        foreach (var dependency in _denpendencies)
            dependency.RemoveRef();
        _denpendencies.Clear();
        Unload();
        mgr.RemovePackage(this);
    }

    public override string ToString() => $"{name}:{hash}";

    private void End(Bundle? bundle, bool error)
    {
        _assetBundle = bundle;
        _isDone = true;
        isError = error;
        progress = 1;
    }

    private void Unload()
    {
        _assetBundle?.Unload();
        _assetBundle = null;
    }
}
