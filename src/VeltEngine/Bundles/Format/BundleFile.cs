using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace VeltEngine;

/// <summary>
/// The layout of a bundle: a mark, the format's number, a CRC-32C of the rest, then blocks. The first block is the table,
/// and each entry of the table has one more. A block is its packed length, its full length and a deflated tree of nodes.
/// </summary>
internal sealed class BundleFile
{
    public const int HeaderSize = 16;

    /// <summary>The most bytes that one block may unpack to, for the reader and for the packer, which refuses more.</summary>
    public const int LargestBlock = 512 << 20;

    private const int FormatNumber = 1;
    private const int BlockHeaderSize = 8;
    private const int BestDeflateRatio = 1032;

    private readonly List<ArraySegment<byte>> _blocks = [];
    private readonly Table _table;

    /// <exception cref="ContentException">The bytes are not a sound bundle.</exception>
    public BundleFile(byte[] bytes)
    {
        if (bytes.Length < HeaderSize || !bytes.AsSpan().StartsWith(Mark))
            throw new ContentException("it is not a bundle");
        if (ReadInt(bytes, 8) != FormatNumber)
            throw new ContentException($"it has format {ReadInt(bytes, 8)}, and this client reads format {FormatNumber}");
        if (ReadInt(bytes, 12) != Checksum(bytes))
            throw new ContentException("it is damaged or cut short: the checksum does not match");

        for (var rest = new ArraySegment<byte>(bytes)[HeaderSize..]; rest.Count > 0; rest = rest[_blocks[^1].Count..])
        {
            if (rest.Count < BlockHeaderSize || (uint)ReadInt(rest, 0) > rest.Count - BlockHeaderSize)
                throw Damaged();
            _blocks.Add(rest[..(BlockHeaderSize + ReadInt(rest, 0))]);
        }

        _table = new ValueReader { IsLenient = true }.Read<Table>(Unpack(_blocks.Count > 0 ? _blocks[0] : throw Damaged()));
        if (_table.Entries.Length != _blocks.Count - 1
            || _table.Entries.Any(entry => entry == null || entry.Names.ContainsValue(null!)))
            throw Damaged();
    }

    public string Name => _table.Name;

    public IReadOnlyList<BundleEntry> Entries => _table.Entries;

    private static ReadOnlySpan<byte> Mark => "VELTBNDL"u8;

    /// <summary>Makes a bundle of entries and their <see cref="Pack"/>ed data.</summary>
    public static byte[] Write(string name, BundleEntry[] entries, IEnumerable<byte[]> blocks)
    {
        var output = new MemoryStream();
        output.Write(Mark);
        output.Write(stackalloc byte[HeaderSize - Mark.Length]);
        output.Write(Pack(NodeEncoder.Encode(new ValueWriter().Write(new Table { Name = name, Entries = entries })).Span));
        foreach (byte[] block in blocks)
            output.Write(block);

        byte[] bytes = output.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), FormatNumber);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), Checksum(bytes));
        return bytes;
    }

    /// <exception cref="ContentException">The data is more than a reader takes as one block.</exception>
    public static byte[] Pack(ReadOnlySpan<byte> encoded)
    {
        if (encoded.Length > LargestBlock)
            throw new ContentException(
                $"it makes a part of {encoded.Length} bytes, more than the {LargestBlock} that the client loads as one part");
        var output = new MemoryStream();
        output.Write(stackalloc byte[BlockHeaderSize]);
        using (var deflate = new DeflateStream(output, new ZLibCompressionOptions { CompressionLevel = 3 }, leaveOpen: true))
            deflate.Write(encoded);

        byte[] block = output.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(block, block.Length - BlockHeaderSize);
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(4), encoded.Length);
        return block;
    }

    /// <summary>The data of an entry. Safe on any thread.</summary>
    public DataNode ReadEntry(int index) => Unpack(_blocks[index + 1]);

    public static int Checksum(ReadOnlySpan<byte> file)
    {
        uint crc = uint.MaxValue;
        ReadOnlySpan<byte> rest = file[HeaderSize..];
        for (; rest.Length >= 8; rest = rest[8..])
            crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(rest));
        foreach (byte value in rest)
            crc = BitOperations.Crc32C(crc, value);
        return (int)~crc;
    }

    private static DataNode Unpack(ArraySegment<byte> block)
    {
        ArraySegment<byte> packed = block[BlockHeaderSize..];
        int length = ReadInt(block, 4);
        if (length < 0 || length > Math.Min(LargestBlock, (long)packed.Count * BestDeflateRatio))
            throw Damaged();

        byte[] encoded = GC.AllocateUninitializedArray<byte>(length);
        try
        {
            using var deflate =
                new DeflateStream(new MemoryStream(packed.Array!, packed.Offset, packed.Count), CompressionMode.Decompress);
            deflate.ReadExactly(encoded);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException)
        {
            throw Damaged();
        }

        return NodeDecoder.Decode(encoded);
    }

    private static int ReadInt(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);

    private static ContentException Damaged() => new("its data is damaged");

    private sealed class Table
    {
        public string Name = "";
        public BundleEntry[] Entries = [];
    }
}
