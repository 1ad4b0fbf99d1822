using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tessarion.Testing;

/// <summary>A web server on this machine that answers with the very bytes a test gives it, well-formed or not.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentBag<TcpClient> _clients = [];
    private readonly CancellationTokenSource _stopped = new();

    /// <param name="answer">Gets the whole request as text, on a worker. None leaves the client waiting.</param>
    public LoopbackServer(Func<string, byte[]?> answer) : this(async (request, stream, stopped) =>
    {
        if (answer(request) is not { } bytes)
            return false;
        await stream.WriteAsync(bytes, stopped);
        return true;
    })
    {
    }

    /// <param name="answer">
    /// Gets the request as text and writes the answer, as slowly or as long as it likes until the server is disposed; false
    /// leaves the client waiting.
    /// </param>
    public LoopbackServer(Func<string, Stream, CancellationToken, Task<bool>> answer)
    {
        _listener.Start();
        Address = $"http://{_listener.LocalEndpoint}/";
        Task.Run(async () =>
        {
            while (await _listener.AcceptTcpClientAsync() is var client)
            {
                _clients.Add(client);
                _ = Serve(client, answer);
            }
        });
    }

    /// <summary>Ends in a slash.</summary>
    public string Address { get; }

    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Leaves the connection open after the answer, so that an unfinished one stalls.</summary>
    public bool FallsSilent { get; set; }

    public static byte[] Answer(int code, string body) => Answer(code, Encoding.UTF8.GetBytes(body));

    public static byte[] Answer(int code, byte[] body) =>
        [.. Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {code} Whatever\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"), .. body];

    /// <summary>
    /// An answer whose body never ends, with or without a length that it claims. It is bounded all the same, should a client
    /// take all that it is given: past 32 MB it falls silent until the server stops.
    /// </summary>
    public static async Task Endless(Stream stream, int code, long? claimed, CancellationToken stopped)
    {
        var length = claimed is { } bytes ? $"Content-Length: {bytes}\r\n" : "";
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes($"HTTP/1.1 {code} Whatever\r\n{length}Connection: close\r\n\r\n"), stopped);
        var chunk = new byte[64 << 10];
        for (var sent = 0; sent < 32 << 20; sent += chunk.Length)
            await stream.WriteAsync(chunk, stopped);
        await Task.Delay(Timeout.Infinite, stopped);
    }

    public void Dispose()
    {
        _stopped.Cancel();
        _listener.Dispose();
        foreach (TcpClient client in _clients)
            client.Dispose();
    }

    private async Task Serve(TcpClient client, Func<string, Stream, CancellationToken, Task<bool>> answer)
    {
        const string LengthHeader = "Content-Length:";
        NetworkStream stream = client.GetStream();
        var reader = new StreamReader(stream, Encoding.Latin1);
        var head = new StringBuilder();
        char[] body = [];
        while (await reader.ReadLineAsync() is { Length: > 0 } line)
        {
            head.Append(line).Append('\n');
            if (line.StartsWith(LengthHeader, StringComparison.OrdinalIgnoreCase))
                body = new char[int.Parse(line[LengthHeader.Length..], null)];
        }

        // A client that gave up before it asked, as a stalled one may on a busy machine, made no request.
        if (head.Length == 0)
            return;
        if (body.Length > 0)
            await reader.ReadBlockAsync(body);
        string request = $"{head}\n{Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body))}";
        Requests.Enqueue(request);
        try
        {
            if (!await answer(request, stream, _stopped.Token))
                return;
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The client hung up, or the test has ended.
            return;
        }

        if (!FallsSilent)
            client.Client.Shutdown(SocketShutdown.Send);
    }
}
