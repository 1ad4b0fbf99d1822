/*
 * Loads assets out of their packages in one routine. LoadAssetAsync appends to _assetLoading and
 * starts _ProcessAssets when none is running. That routine walks Load for one asset after another,
 * and Load first waits for the asset's package to settle, so a slow package holds up the whole
 * queue. The queue owns one reference on an asset until its turn is over or RemoveAsset takes it
 * out.
 */
using System.Collections;
using VeltEngine;

namespace Orvan.Assets;

public sealed partial class PackageManager
{
    private readonly LinkedList<Asset> _assetLoading = [];
    private bool _isAssetLoading;

    public void LoadAssetSync(Asset asset, Bundle? assetBundle) => asset.LoadFrom(assetBundle);

    /// <summary>Queues an asset. Assets load one at a time, in the order of arrival.</summary>
    public void LoadAssetAsync(Asset asset)
    {
        asset.AddRef();
        _assetLoading.AddLast(asset);
        Channel.Info("LoadAssetAsync: {0}", asset);
        if (!_isAssetLoading)
            app.StartRoutine(_ProcessAssets());
    }

    public void RemoveAsset(Asset asset)
    {
        if (_assetLoading.Remove(asset))
            asset.RemoveRef();
    }

    /// <summary>Screens, and on request the player's base, are wanted in this very frame.</summary>
    private static bool LoadsAtOnce(string name) =>
        name.EndsWith("Frame", StringComparison.Ordinal)
        || (Helper.ms_SyncLoad && name.StartsWith("player_base", StringComparison.Ordinal));

    private static IEnumerable<object?> Load(Asset asset)
    {
        var package = asset.package;
        while (package is { IsSettled: false })
            yield return null;

        // The comparison respects case: LoginFrame is loaded here in one step, loginframe goes
        // through a request.
        if (LoadsAtOnce(asset.name))
        {
            asset.OnLoaded(package?.LoadAsset(asset.name, asset.type));
            yield break;
        }

        // Without a package or its bundle the request is null, the loop is skipped and the asset
        // ends with no object.
        var request = package?.LoadAssetAsync(asset.name, asset.type);
        while (request is { IsDone: false })
        {
            Channel.Info("loading asset (progress): {0} {1}%", asset.name, request.Progress * 100);
            asset.OnLoading(request.Progress);
            yield return null;
        }

        asset.OnLoaded(request?.Asset);
    }

    private IEnumerator _ProcessAssets()
    {
        _isAssetLoading = true;
        try
        {
            while (_assetLoading.First?.Value is { } asset)
            {
                // Taken out before the work, so that RemoveAsset cannot drop the reference that
                // the finally drops.
                _assetLoading.RemoveFirst();
                try
                {
                    Channel.Info("process asset {0}", asset);
                    foreach (var wait in Guarded(Load(asset)))
                        yield return wait;
                    // Guarded swallows an exception from Load, so the asset may still be open
                    // here.
                    if (!asset.isDone)
                        asset.OnLoaded(null);
                }
                finally
                {
                    asset.RemoveRef();
                }
            }
        }
        finally
        {
            _isAssetLoading = false;
        }
    }
}
