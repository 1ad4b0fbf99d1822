using VeltEngine;

namespace Orvan.Assets;

/// <summary>What a package needs of the manager that it belongs to.</summary>
public interface IPackageManager
{
    /// <summary>Loads the asset's object at once; without a bundle the asset ends with none.</summary>
    void LoadAssetSync(Asset asset, Bundle? assetBundle);

    void LoadAssetAsync(Asset asset);

    /// <summary>Forgets a queued asset.</summary>
    void RemoveAsset(Asset asset);

    /// <summary>Forgets a released package.</summary>
    void RemovePackage(Package package);
}
