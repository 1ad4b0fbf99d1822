namespace VeltEngine;

/// <summary>The connection pools behind all web requests, made on first use and closed with the engine.</summary>
internal sealed class HttpClients : EngineSystem
{
    private readonly Lazy<HttpClient> _remote = new(() => Create(useProxy: true));
    private readonly Lazy<HttpClient> _loopback = new(() => Create(useProxy: false));

    /// <summary>Safe on any thread. The system's proxy cannot reach this machine's own servers, so they go without it.</summary>
    public HttpClient For(Uri uri) => (uri.IsLoopback ? _loopback : _remote).Value;

    protected internal override void Shutdown()
    {
        foreach (Lazy<HttpClient> client in new[] { _remote, _loopback })
        {
            if (client.IsValueCreated)
                client.Value.Dispose();
        }
    }

    private static HttpClient Create(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false }) { Timeout = Timeout.InfiniteTimeSpan };
}
