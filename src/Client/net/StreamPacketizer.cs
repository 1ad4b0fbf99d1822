using System.Buffers;
using System.Buffers.Binary;

namespace Orvan.Net;

/// <summary>Reassembles the server's frames: total length (4 bytes), command (2), value (4), payload; all big-endian.</summary>
internal sealed class StreamPacketizer : IPacketizer
{
    public const int HeadSize = 4;
    public const int HeadSizeTranslate = 4;
    public const int PacketSizeMax = 524288;

    private readonly Lock _lock = new();

    // The bytes so far of an unfinished length field or, while _len is above 0, of an unfinished body.
    private readonly ArrayBufferWriter<byte> _ms = new();
    private int _len;

    // The main thread takes all finished frames at once, so the lock is paid for by the chunk and not by the frame.
    private List<StreamPacket> _packet = new(32);
    private List<StreamPacket> _taken = new(32);
    private int _nextTaken;

    public static int ToLength(ReadOnlySpan<byte> data, int index) => BinaryPrimitives.ReadInt32BigEndian(data[index..]);

    /// <exception cref="InvalidDataException">A length is out of range. The frames before it are still queued.</exception>
    public int InputBytes(byte[] inData, int inDataOffset, int inDataLenAll)
    {
        ReadOnlySpan<byte> left = inData.AsSpan(inDataOffset..inDataLenAll);
        int completed = 0;
        lock (_lock)
        {
            while (!left.IsEmpty)
            {
                if (_len == 0)
                {
                    if (_ms.WrittenCount == 0)
                        left = left[QueueWholeFrames(left, ref completed)..];
                    if (!TryTake(ref left, HeadSize, out var head))
                        break;
                    _len = ToLength(head, 0) is >= HeadSize and <= PacketSizeMax and int total
                        ? total - HeadSizeTranslate
                        : throw new InvalidDataException("包长度错误");
                }
                if (!TryTake(ref left, _len, out var body))
                    break;
                if (StreamPacket.InputBytes(body) is { isEmpty: false } packet)
                    _packet.Add(packet);
                _len = 0;
                completed++;
            }
        }
        return completed;
    }

    public StreamPacket Pop()
    {
        if (_nextTaken == _taken.Count)
            TakeFinished();
        return _nextTaken < _taken.Count ? _taken[_nextTaken++] : StreamPacket.Empty;
    }

    public void Clear()
    {
        lock (_lock)
        {
            _ms.ResetWrittenCount();
            _len = 0;
            _packet.Clear();
            TakeFinished();
        }
    }

    private void TakeFinished()
    {
        _taken.Clear();
        _nextTaken = 0;
        lock (_lock)
            (_taken, _packet) = (_packet, _taken);
    }

    /// <summary>The common case, frames that lie whole in the chunk; gives the number of bytes that they took.</summary>
    private int QueueWholeFrames(ReadOnlySpan<byte> chunk, ref int completed)
    {
        int at = 0;
        while (chunk.Length - at >= HeadSize && ToLength(chunk, at) is >= HeadSize and <= PacketSizeMax and int total
            && total <= chunk.Length - at)
        {
            if (StreamPacket.InputBytes(chunk.Slice(at + HeadSize, total - HeadSize)) is { isEmpty: false } packet)
                _packet.Add(packet);
            at += total;
            completed++;
        }
        return at;
    }

    /// <summary>Gathers the next bytes across chunks, and gives them once all have come. They last until the next call.</summary>
    private bool TryTake(scoped ref ReadOnlySpan<byte> left, int count, out ReadOnlySpan<byte> bytes)
    {
        int taken = Math.Min(left.Length, count - _ms.WrittenCount);
        _ms.Write(left[..taken]);
        left = left[taken..];
        bytes = _ms.WrittenSpan;
        if (bytes.Length < count)
            return false;
        _ms.ResetWrittenCount();
        return true;
    }
}
