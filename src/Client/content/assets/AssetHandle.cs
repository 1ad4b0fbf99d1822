using VeltEngine;

namespace Orvan.Assets;

/// <summary>Holds one asset reference for as long as its scene object lives. A copy of the object takes its own.</summary>
public sealed class AssetHandle : Component
{
    public string? assetPath;

    private IAsset? _asset;

    public void SetAsset(IAsset? value)
    {
        if (value == _asset)
            return;
        value?.AddRef();
        _asset?.RemoveRef();
        _asset = value;
        assetPath = value?.path;
    }

    // An object that starts inactive is given its asset before it wakes.
    protected override void Wake() => _asset ??= App.GetPackageManager()?.GetAsset(assetPath, null, immediate: false);

    protected override void OnDestroy()
    {
        _asset?.RemoveRef();
        _asset = null;
    }
}
