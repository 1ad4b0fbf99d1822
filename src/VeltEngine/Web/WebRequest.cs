using System.Text;

namespace VeltEngine;

/// <summary>
/// A request to a file, jar-file, HTTP or HTTPS address. The transfer runs on a worker; what it has brought is taken over
/// once a frame, so the request never changes in the middle of one. A routine may yield it.
/// </summary>
public sealed class WebRequest(string url, string method = "GET") : Operation, IDisposable
{
    private const int FirstErrorCode = 400;

    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private Transfer? _transfer;
    private MemoryStream? _buffer;
    private long? _length;
    private long _received;

    public string Url { get; } = url;

    public string Method { get; } = method;

    /// <summary>The body to send, if any.</summary>
    public byte[]? Body { get; set; }

    /// <summary>Seconds of real time that the whole transfer may take; 0 or less sets no limit.</summary>
    public float Timeout { get; set; }

    /// <summary>Takes the body as it arrives, in place of <see cref="Bytes"/>.</summary>
    public DownloadHandler? DownloadHandler { get; set; }

    /// <summary>The HTTP status, 200 for a file that was opened, 0 while there is no answer.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>None unless the request failed; for an HTTP error the status and its standard phrase, "404 Not Found".</summary>
    public string? Error { get; private set; }

    public bool IsHttpError => ResponseCode >= FirstErrorCode;

    /// <summary>There was no answer, or it broke off: no connection, no such file, a time-out, an abort.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>
    /// The answer's body, that of an HTTP error too; empty until the request is done and after a network error.
    /// </summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary><see cref="Bytes"/> read as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Utf8Text.WithoutMark(Bytes));

    /// <summary>Starts a GET request.</summary>
    public static WebRequest Fetch(string url) => new WebRequest(url).Send();

    /// <summary>Starts a form post.</summary>
    public static WebRequest Post(string url, WebForm form)
    {
        var request = new WebRequest(url, "POST") { Body = form.Encode() };
        request.SetHeader("Content-Type", "application/x-www-form-urlencoded");
        return request.Send();
    }

    public void SetHeader(string name, string value)
    {
        if (value.AsSpan().ContainsAny('\r', '\n'))
            throw new ArgumentException($"The header {name} holds a line break.", nameof(value));
        _headers[name] = value;
    }

    public WebRequest Send()
    {
        if (_transfer != null || IsDone)
            throw new InvalidOperationException("A request can be sent only once.");

        DownloadHandler?.OnSend(this);
        _transfer = Transfer.Start(Url ?? "", Method, [.. _headers], Body, Timeout);
        Begin();
        return this;
    }

    /// <summary>Ends a running request with a network error; a finished one keeps its result.</summary>
    public void Abort()
    {
        if (!IsDone)
            Fail("Request aborted");
    }

    public void Dispose() => Abort();

    private protected override void Abandon() => Abort();

    private protected override void Advance()
    {
        try
        {
            Receive(_transfer!);
        }
        catch (Exception failure)
        {
            // Mostly a handler on a full disk. Whoever waits for the request must hear of it.
            Fail(failure.Message);
        }
    }

    private void Receive(Transfer transfer)
    {
        // Read first: everything that the worker did before it ended is then visible below.
        bool ended = transfer.HasEnded;

        if (ResponseCode == 0 && transfer.Head is { } head)
            ReceiveHead(head);

        // Only what waits now: a fast source must not hold the frame for ever.
        for (int waiting = ResponseCode == 0 ? 0 : transfer.WaitingBlocks; waiting > 0 && !IsDone; waiting--)
        {
            using Transfer.Block block = transfer.TakeBlock();
            _received += block.Bytes.Length;
            if (_buffer != null)
                _buffer.Write(block.Bytes);
            else
                DownloadHandler!.OnData(block.Bytes);
        }

        if (IsDone)
            return;

        if (!ended)
            Progress = _length > 0 ? (float)_received / _length.Value : 0;
        else if (transfer.Failure != null)
            Fail(transfer.Failure);
        else
            Succeed();
    }

    private void ReceiveHead(Transfer.Answer head)
    {
        ResponseCode = head.Code;
        _length = head.Length;
        if (IsHttpError)
            Error = $"{head.Code} {head.Phrase}".TrimEnd();

        if (IsHttpError || DownloadHandler == null)
            _buffer = new MemoryStream();
        else
            DownloadHandler.OnResponse(head.Code, head.Length);
    }

    private void Succeed()
    {
        if (_buffer != null)
            Bytes = _buffer.ToArray();
        else
            DownloadHandler!.OnComplete();

        _buffer = null;
        _transfer?.Dispose();
        Finish();
    }

    private void Fail(string error)
    {
        _transfer?.Dispose();
        _buffer = null;
        IsNetworkError = true;
        Error = error;
        Finish();
    }
}
