namespace VeltEngine;

/// <summary>An object, or a scene, on its way out of a bundle: unpacked on a worker, then made on the main thread.</summary>
public sealed class AssetRequest : Operation
{
    private readonly Task<DataNode>? _unpacking;
    private readonly Func<DataNode?, EngineObject?> _make;

    internal AssetRequest(Task<DataNode>? unpacking, Func<DataNode?, EngineObject?> make)
    {
        _unpacking = unpacking;
        _make = make;
        Begin();
    }

    /// <summary>The object once the request is done; none when there is no such object.</summary>
    public EngineObject? Asset { get; private set; }

    private protected override void Advance()
    {
        if (_unpacking is { IsCompleted: false })
        {
            Progress = 0.5f;
            return;
        }

        // Data that the worker could not unpack is tried again here, where its error is reported like any other.
        Asset = _make(_unpacking is { IsCompletedSuccessfully: true } ? _unpacking.Result : null);
        Finish();
    }
}
