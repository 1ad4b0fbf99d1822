using System.Buffers;

namespace VeltEngine;

/// <summary>Keeps a download in memory, up to its limit.</summary>
/// <param name="name">What a refusal calls the download.</param>
public sealed class MemoryDownloadHandler(string name) : DownloadHandler
{
    private readonly ArrayBufferWriter<byte> _kept = new();

    public long BytesKept => _kept.WrittenCount;

    /// <summary>A copy of what has arrived.</summary>
    public byte[] Bytes => _kept.WrittenSpan.ToArray();

    protected internal override void OnResponse(int code, long? length) => RefuseBeyondLimit(name, length ?? 0);

    protected internal override void OnData(ReadOnlySpan<byte> block)
    {
        RefuseGrowth(name, _kept.WrittenCount, block.Length);
        _kept.Write(block);
    }
}
