using VeltEngine;

namespace Orvan.Assets;

/// <summary>Reading an asset's object as what it is wanted for.</summary>
internal static class AssetExtensions
{
    /// <summary>
    /// The dormant hierarchy to instantiate, or null when the asset is no template. An asset has the type that its first
    /// requester chose, so a template may be held as itself or as its root.
    /// </summary>
    public static SceneObject? AsTemplateRoot(this IAsset asset) => asset.Get() switch
    {
        { IsDestroyed: true } => null,
        Template template => template.Root,
        var other => other as SceneObject,
    };
}
