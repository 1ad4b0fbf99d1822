using VeltEngine;

namespace Orvan.Async;

/// <summary>A bundle that is on its way, with the bytes it is made from.</summary>
internal sealed class AssetBundleLoadRequest : LoadRequest
{
    public Bundle? assetBundle { get; private set; }

    public byte[]? bytes { get; private set; }

    protected override object? Result => assetBundle;

    public void SetContext(Bundle? assetBundle, byte[]? bytes, string? error)
    {
        (this.assetBundle, this.bytes) = (assetBundle, bytes);
        Finish(error);
    }

    protected override void ClearResult() => (assetBundle, bytes) = (null, null);
}
