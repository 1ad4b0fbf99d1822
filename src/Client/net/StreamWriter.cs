/*
 * Appends values to one growing array, from which ToArray copies out the finished message. Each
 * write reserves its bytes through Next and fills them at once. Clear only rewinds the position
 * and keeps the array, so one writer can serve many messages. It has no lock of its own: threads
 * that share a writer must hold one around the whole message, as the connection does when it
 * sends.
 */
using System.Buffers.Binary;
using System.Text;
using VeltEngine;

namespace Orvan.Net;

/// <summary>Writes the wire encoding: integers big-endian (64-bit ones low word first), floats little-endian.</summary>
internal sealed class StreamWriter(int capacity, Encoding? encode = null)
{
    private readonly Encoding _encode = encode ?? Encoding.UTF8;
    private byte[] _buffer = new byte[capacity];
    private int _pos;

    public long length => _pos;

    public void Clear() => _pos = 0;

    /// <summary>Null when nothing has been written.</summary>
    public byte[]? ToArray() => _pos == 0 ? null : _buffer[.._pos];

    /// <summary>Puts the length into the first four bytes, which the caller has reserved.</summary>
    public void WriteLength()
    {
        int written = _pos;
        // Rewinds so that the length lands on bytes 0 to 3, then goes back to the end. After 10
        // bytes it stores 10, its own four included, and writing goes on at 10.
        _pos = 0;
        WriteInt32(written);
        _pos = Math.Max(_pos, written);
    }

    public void WriteByte(byte value) => Next(1)[0] = value;

    public void WriteSByte(sbyte value) => WriteByte((byte)value);

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt16(short value) => BinaryPrimitives.WriteInt16BigEndian(Next(2), value);

    public void WriteUInt16(ushort value) => WriteInt16((short)value);

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32BigEndian(Next(4), value);

    public void WriteUInt32(uint value) => WriteInt32((int)value);

    public void WriteInt64(long value)
    {
        // 0x0000000100000002 goes out as 00 00 00 02 00 00 00 01.
        WriteInt32((int)value);
        WriteInt32((int)(value >> 32));
    }

    public void WriteUInt64(ulong value) => WriteInt64((long)value);

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Next(4), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Next(8), value);

    public void WriteVector2(Vector2 value) => WriteSingles(value.x, value.y);

    public void WriteVector3(Vector3 value) => WriteSingles(value.x, value.y, value.z);

    public void WriteQuaternion(Quaternion value) => WriteSingles(value.x, value.y, value.z, value.w);

    /// <summary>Behind a 16-bit count.</summary>
    public void WriteBytes(ReadOnlySpan<byte> data)
    {
        // The reader takes this count as signed, so 40000 would arrive as -25536. Checking first
        // means that a refused array leaves nothing written.
        if (data.Length > short.MaxValue)
            throw new OverflowException($"byte[] too long: {data.Length}");
        WriteInt16((short)data.Length);
        WriteRawBytes(data);
    }

    /// <summary>Behind a 32-bit count.</summary>
    public void WriteLargeBytes(ReadOnlySpan<byte> data)
    {
        WriteInt32(data.Length);
        WriteRawBytes(data);
    }

    /// <summary>
    /// The limit of 32767 applies to the encoded bytes, not to the characters. Null is written like
    /// an empty string and reads back as one.
    /// </summary>
    public void WriteString(string? value) => WriteBytes(_encode.GetBytes(value ?? ""));

    public void WriteRawBytes(ReadOnlySpan<byte> data) => data.CopyTo(Next(data.Length));

    private void WriteSingles(params ReadOnlySpan<float> values)
    {
        foreach (float value in values)
            WriteSingle(value);
    }

    private Span<byte> Next(int count)
    {
        // Doubling keeps reallocations rare, and the other term covers a large write: with 6 of 8
        // bytes used, 4 more grow the array to 16, but 20 more to 26. A span from an earlier call
        // would still point at the old array, so fill it before the next call.
        if (_pos + count > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(_pos + count, _buffer.Length * 2));
        _pos += count;
        return _buffer.AsSpan(_pos - count, count);
    }
}
