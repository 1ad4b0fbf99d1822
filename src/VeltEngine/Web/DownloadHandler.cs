namespace VeltEngine;

/// <summary>
/// Takes the body of a successful answer as it arrives, on the main thread. The body of an HTTP error never comes here.
/// A handler that throws fails its request.
/// </summary>
public abstract class DownloadHandler
{
    /// <summary>The request is about to be sent: the last moment to set a header.</summary>
    protected internal virtual void OnSend(WebRequest request) { }

    /// <summary>The answer begins; <paramref name="length"/> is none when the server does not state it.</summary>
    protected internal virtual void OnResponse(int code, long? length) { }

    protected internal abstract void OnData(ReadOnlySpan<byte> block);

    /// <summary>The whole body has arrived.</summary>
    protected internal virtual void OnComplete() { }
}
