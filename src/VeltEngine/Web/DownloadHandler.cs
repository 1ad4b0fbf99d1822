namespace VeltEngine;

/// <summary>
/// Takes the body of a successful answer as it arrives, on the main thread. The body of an HTTP error never comes here.
/// A handler that throws fails its request.
/// </summary>
public abstract class DownloadHandler
{
    /// <summary>The most bytes that the handler may keep. An answer that would take it further fails; no more is kept.</summary>
    public long Limit { get; init; } = long.MaxValue;

    /// <summary>The request is about to be sent: the last moment to set a header.</summary>
    protected internal virtual void OnSend(WebRequest request) { }

    /// <summary>The answer begins; <paramref name="length"/> is none when the server does not state it.</summary>
    protected internal virtual void OnResponse(int code, long? length) { }

    protected internal abstract void OnData(ReadOnlySpan<byte> block);

    /// <summary>The whole body has arrived.</summary>
    protected internal virtual void OnComplete() { }

    /// <summary>Fails an answer that would have the handler keep more than its limit.</summary>
    /// <param name="name">What the player reads the download as: the file's name alone.</param>
    protected void RefuseBeyondLimit(string name, long total)
    {
        if (total > Limit)
            throw new InvalidDataException($"{name} would hold {total} bytes, more than the {Limit} expected.");
    }

    /// <summary>Fails a block that would take what the handler keeps past its limit.</summary>
    protected void RefuseGrowth(string name, long kept, int block)
    {
        // A body that never ends must fill neither the disk nor memory.
        if (block > Limit - kept)
            throw new InvalidDataException($"{name} goes on past the {Limit} bytes expected.");
    }
}
