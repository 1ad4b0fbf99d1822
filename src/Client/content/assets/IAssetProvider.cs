namespace Orvan.Assets;

/// <summary>A source of assets by project path.</summary>
public interface IAssetProvider
{
    /// <summary>The caller holds one reference on the result.</summary>
    IAsset? GetAsset(string? assetPath, Type? assetType, bool immediate);
}
