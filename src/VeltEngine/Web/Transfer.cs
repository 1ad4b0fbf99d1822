using System.Buffers;
using System.IO.Compression;
using System.Net;
using System.Threading.Channels;

namespace VeltEngine;

/// <summary>The worker's half of a <see cref="WebRequest"/>: opens the address and queues the body in blocks.</summary>
internal sealed class Transfer : IDisposable
{
    private const int BlockSize = 128 * 1024;
    private const int MostWaitingBlocks = 256;

    private readonly Channel<Block> _blocks = Channel.CreateBounded<Block>(MostWaitingBlocks);
    private readonly CancellationTokenSource _cancel = new();
    private volatile Answer? _head;
    private volatile bool _hasEnded;
    private bool _disposed;

    // The owner and the worker both use the token source; the last of them to let go disposes of it, so that neither ever
    // reads a disposed one.
    private int _holders = 2;

    public Answer? Head => _head;

    public bool HasEnded => _hasEnded;

    /// <summary>Why the transfer broke off; read it once it has ended.</summary>
    public string? Failure { get; private set; }

    public int WaitingBlocks => _blocks.Reader.Count;

    public static Transfer Start(string url, string method, KeyValuePair<string, string>[] headers, byte[]? body, float timeout)
    {
        var transfer = new Transfer();
        if (timeout > 0)
            transfer._cancel.CancelAfter((int)Math.Min(timeout * 1000.0, int.MaxValue));

        Func<Task> work;
        if (LocalAddress.FromUrl(url) is { } local)
        {
            work = () => transfer.ReadLocal(local);
        }
        else
        {
            HttpClients clients = Engine.Get<HttpClients>();
            work = () => transfer.ReadRemote(clients, url, method, headers, body);
        }

        Task.Run(() => transfer.Run(work));
        return transfer;
    }

    public Block TakeBlock() => _blocks.Reader.TryRead(out Block block) ? block : throw new InvalidOperationException();

    /// <summary>Stops the work, if it is still going, and its timer. The worker then ends at its next wait.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _cancel.Cancel();
        LetGo();
    }

    private async Task Run(Func<Task> work)
    {
        try
        {
            await work();
        }
        catch (Exception failure)
        {
            // An aborted request no longer listens, so a cancellation that is heard of is the time-out.
            Failure = _cancel.IsCancellationRequested ? "Request timeout" : failure.GetBaseException().Message;
        }

        _hasEnded = true;
        LetGo();
    }

    private void LetGo()
    {
        if (Interlocked.Decrement(ref _holders) == 0)
            _cancel.Dispose();
    }

    private async Task ReadLocal(LocalAddress address)
    {
        if (address.Entry == null)
        {
            using FileStream file = File.OpenRead(address.File);
            await Queue(new Answer(200, file.Length), file);
            return;
        }

        using ZipArchive archive = ZipFile.OpenRead(address.File);
        ZipArchiveEntry entry = archive.GetEntry(address.Entry)
            ?? throw new FileNotFoundException($"The archive '{address.File}' holds no '{address.Entry}'.");
        using Stream content = entry.Open();
        await Queue(new Answer(200, entry.Length), content);
    }

    private async Task ReadRemote(
        HttpClients clients, string url, string method, KeyValuePair<string, string>[] headers, byte[]? body)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https"))
            throw new NotSupportedException("Malformed URL");

        using var request = new HttpRequestMessage(HttpMethod.Parse(method), uri);
        if (body != null)
            request.Content = new ByteArrayContent(body);

        foreach ((string name, string value) in headers)
        {
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        using HttpResponseMessage response =
            await clients.For(uri).SendAsync(request, HttpCompletionOption.ResponseHeadersRead, _cancel.Token);
        using Stream content = await response.Content.ReadAsStreamAsync(_cancel.Token);
        await Queue(new Answer((int)response.StatusCode, response.Content.Headers.ContentLength), content);
    }

    private async Task Queue(Answer head, Stream content)
    {
        _head = head;
        while (true)
        {
            byte[] buffer = ArrayPool<byte>.Shared.Rent(BlockSize);
            int count = await content.ReadAsync(buffer, _cancel.Token);
            var block = new Block(buffer, count);
            if (count == 0)
            {
                block.Dispose();
                return;
            }

            await _blocks.Writer.WriteAsync(block, _cancel.Token);
        }
    }

    /// <summary>What is known of an answer before its body.</summary>
    public sealed record Answer(int Code, long? Length)
    {
        /// <summary>The standard phrase of the status, whatever the server called it.</summary>
        public string? Phrase
        {
            get
            {
                using var standard = new HttpResponseMessage((HttpStatusCode)Code);
                return standard.ReasonPhrase;
            }
        }
    }

    /// <summary>A piece of the body in a pooled buffer.</summary>
    public readonly struct Block(byte[] buffer, int count) : IDisposable
    {
        public ReadOnlySpan<byte> Bytes => buffer.AsSpan(0, count);

        public void Dispose() => ArrayPool<byte>.Shared.Return(buffer);
    }
}
