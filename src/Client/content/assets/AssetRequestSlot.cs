namespace Orvan.Assets;

/// <summary>The one asset that a loader component waits for and then holds.</summary>
internal sealed class AssetRequestSlot
{
    private readonly Action _onLoaded;
    private bool _isWaiting;

    public AssetRequestSlot(Action onLoaded) => _onLoaded = () =>
    {
        // An earlier subscriber of the same notification may have emptied or refilled this slot.
        if (!_isWaiting || Asset is not { isDone: true })
            return;
        _isWaiting = false;
        onLoaded();
    };

    public IAsset? Asset { get; private set; }

    /// <summary>Asks for a path in place of what is held, and reports at once if it is there already.</summary>
    public void Load(string? assetPath, Type? assetType, bool immediate)
    {
        // The new reference first, or a package that both share would be unloaded and read again.
        var asset = App.Current.Packages.GetAsset(assetPath, assetType, immediate);
        Release();
        Asset = asset;
        _isWaiting = true;
        if (asset is { isDone: false })
            asset.Loaded += _onLoaded;
        else
            _onLoaded();
    }

    public void Release()
    {
        if (Asset is not { } asset)
            return;
        Asset = null;
        asset.Loaded -= _onLoaded;
        asset.RemoveRef();
    }
}
