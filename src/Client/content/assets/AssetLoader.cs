using VeltEngine;

namespace Orvan.Assets;

/// <summary>Loads one asset by path, reports it once, and holds it for as long as its scene object lives.</summary>
public sealed class AssetLoader : Component
{
    private readonly AssetRequestSlot _slot;
    private Action<AssetLoader>? _onLoaded;

    internal AssetLoader() => _slot = new AssetRequestSlot(_OnAssetLoaded);

    public IAsset? asset => _slot.Asset;

    /// <summary>The loaded object.</summary>
    public EngineObject? prototype => asset?.Get();

    public void LoadAsync(string? assetPath, Action<AssetLoader>? handler)
    {
        _onLoaded = handler;
        _slot.Load(assetPath, null, immediate: false);
    }

    /// <summary>Loads at once if the package is there, and runs the handler of an earlier LoadAsync that still waits.</summary>
    public void LoadSync(string? assetPath) => _slot.Load(assetPath, null, immediate: true);

    protected override void OnDestroy()
    {
        _onLoaded = null;
        _slot.Release();
    }

    private void _OnAssetLoaded()
    {
        var handler = _onLoaded;
        _onLoaded = null;
        handler?.Invoke(this);
    }
}
