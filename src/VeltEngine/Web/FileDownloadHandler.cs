namespace VeltEngine;

/// <summary>Writes a download into a file as it arrives, going on from the bytes that the file already holds.</summary>
public sealed class FileDownloadHandler : DownloadHandler, IDisposable
{
    private const int PartialContent = 206;
    private const float SpeedWindowSeconds = 0.2f;

    private readonly FileStream _file;
    private bool _accepted;
    private bool _complete;
    private float _windowStart;
    private long _windowBytes;

    public FileDownloadHandler(string path)
    {
        _file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);
        BytesInFile = _file.Seek(0, SeekOrigin.End);
    }

    public long BytesInFile { get; private set; }

    /// <summary>The size that the file will have; 0 until it is known.</summary>
    public long TotalSize { get; private set; }

    /// <summary>From 0 to 1; it reaches 1 only with the last byte, however large the file.</summary>
    public float Progress =>
        _complete ? 1 : TotalSize == 0 ? 0 : MathF.Min((float)BytesInFile / TotalSize, MathF.BitDecrement(1));

    /// <summary>Kilobytes per second over the last measuring window, cut to two decimals.</summary>
    public float Speed { get; private set; }

    /// <summary>Whether an answer with this status is the file. The body of any other leaves the file as it is.</summary>
    public static bool Accepts(int code) => code is 200 or 203 or PartialContent;

    // A refusal names the file alone: it ends up in what the player reads.
    private string Name => Path.GetFileName(_file.Name);

    /// <summary>Closes the file.</summary>
    public void Dispose() => _file.Dispose();

    protected internal override void OnSend(WebRequest request)
    {
        request.SetHeader("Range", $"bytes={BytesInFile}-");
        _windowStart = Time.RealTime;
    }

    protected internal override void OnResponse(int code, long? length)
    {
        _accepted = Accepts(code);
        if (!_accepted)
            return;

        // A server that ignores the range sends the whole file, which must not be appended to its own beginning.
        if (code != PartialContent && BytesInFile > 0)
        {
            _file.SetLength(0);
            BytesInFile = 0;
        }

        TotalSize = BytesInFile + length ?? 0;
        RefuseBeyondLimit(Name, TotalSize);
    }

    protected internal override void OnData(ReadOnlySpan<byte> block)
    {
        if (!_accepted)
            return;

        RefuseGrowth(Name, BytesInFile, block.Length);
        _file.Write(block);
        BytesInFile += block.Length;
        _windowBytes += block.Length;

        float elapsed = Time.RealTime - _windowStart;
        if (elapsed < SpeedWindowSeconds)
            return;

        Speed = MathF.Floor(_windowBytes / elapsed / 1024 * 100) / 100;
        _windowStart += elapsed;
        _windowBytes = 0;
    }

    protected internal override void OnComplete()
    {
        if (!_accepted)
            return;

        TotalSize = BytesInFile;
        _complete = true;
    }
}
