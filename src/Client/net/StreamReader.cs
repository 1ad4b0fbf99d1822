/*
 * Walks a byte array from front to back. Every read goes through Next, which checks the range,
 * moves the position and gives a view of the bytes for the typed methods to decode. Bind swaps in
 * another array and starts again at 0, so one reader can serve many payloads.
 */
using System.Buffers.Binary;
using System.Text;
using VeltEngine;

namespace Orvan.Net;

/// <summary>Reads what <see cref="StreamWriter"/> writes. A read past the end throws.</summary>
internal sealed class StreamReader(byte[]? data = null, Encoding? encode = null)
{
    private readonly Encoding _encode = encode ?? Encoding.UTF8;
    private byte[] _data = data ?? [];

    public int position { get; private set; }

    public int length => _data.Length;

    public int remain => length - position;

    public void Bind(byte[] data) => (_data, position) = (data, 0);

    public byte ReadByte() => Next(1)[0];

    public sbyte ReadSByte() => (sbyte)ReadByte();

    public bool ReadBoolean() => ReadByte() != 0;

    public short ReadInt16() => BinaryPrimitives.ReadInt16BigEndian(Next(2));

    public ushort ReadUInt16() => (ushort)ReadInt16();

    public int ReadInt32() => BinaryPrimitives.ReadInt32BigEndian(Next(4));

    public uint ReadUInt32() => (uint)ReadInt32();

    public long ReadInt64() => (long)ReadUInt64();

    /// <summary>
    /// The low word comes first: bytes 00 00 00 02 00 00 00 01 are read as 0x0000000200000001, and
    /// swapping the halves gives 0x0000000100000002.
    /// </summary>
    public ulong ReadUInt64() => ulong.RotateLeft(BinaryPrimitives.ReadUInt64BigEndian(Next(8)), 32);

    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Next(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Next(8));

    public Vector2 ReadVector2() => new(ReadSingle(), ReadSingle());

    public Vector3 ReadVector3() => new(ReadSingle(), ReadSingle(), ReadSingle());

    public Quaternion ReadQuaternion() => new(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle());

    /// <summary>Null for a count of 0.</summary>
    public byte[]? ReadBytes() => ReadBlock(ReadInt16());

    /// <inheritdoc cref="ReadBytes"/>
    public byte[]? ReadLargeBytes() => ReadBlock(ReadInt32());

    public string ReadString() => _encode.GetString(Next(ReadInt16()));

    public override string ToString() => ConvertUtils.Dump(_data);

    /// <summary>
    /// The writer sends null and an empty array alike as count 0, so both come back as null. Other
    /// results are copies, independent of the bound array.
    /// </summary>
    private byte[]? ReadBlock(int count) =>
        count == 0 ? null
        : (uint)count <= (uint)remain ? Next(count).ToArray()
        : throw new ArgumentOutOfRangeException(null, $"read {count} size {length} pos {position}");

    private ReadOnlySpan<byte> Next(int count)
    {
        // As unsigned, a negative count becomes huge (-1 turns into 4294967295), so one comparison
        // refuses it too. The position has not moved yet when this throws.
        if ((uint)count > (uint)remain)
            throw new ArgumentOutOfRangeException(null, $"size {length} pos {position}");
        position += count;
        return _data.AsSpan(position - count, count);
    }
}
