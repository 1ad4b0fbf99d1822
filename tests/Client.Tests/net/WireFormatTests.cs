/*
 * Checks the byte formats themselves, with no socket or stage: how a stream is cut into frames,
 * how values are written and read back, and what the cipher yields. The packetizer is fed through
 * InputBytes and emptied through Pop; the writer's output goes straight into a reader. Expected
 * bytes are spelled out in hex, so a change that alters both directions alike still fails. The
 * tests build their own objects and share nothing.
 */
using Orvan.Net;
using Tessarion.Testing;
using StreamReader = Orvan.Net.StreamReader;
using StreamWriter = Orvan.Net.StreamWriter;

namespace Tessarion.Client.Tests;

public sealed class WireFormatTests
{
    [Fact]
    public void FramesSurviveACutAnywhereAndShortOnesAreDropped()
    {
        // Four frames lie end to end: a good one of 12 bytes, two whose lengths of 4 and 9 are
        // below the 10-byte header, and a good one of 10. A short frame is skipped by its stated
        // length, which keeps the next one aligned.
        byte[] stream = [.. GamePeer.Frame(65535, [1, 2], -1), 0, 0, 0, 4, 0, 0, 0, 9, 1, 1, 1, 1, 1, .. GamePeer.Frame(3)];
        for (int cut = 0; cut <= stream.Length; cut++)
        {
            var packetizer = new StreamPacketizer();
            // Seven bytes of an unfinished frame go in first. If Clear left any of them, every
            // later length would be read from the wrong place.
            packetizer.InputBytes(stream, 0, 7);
            packetizer.Clear();
            // The last two arguments are a start and an end, not a count. The left call runs
            // first, so the halves arrive in order. The sum is 4 because dropped frames are
            // counted too, though Pop returns just two.
            Assert.Equal(4, packetizer.InputBytes(stream, 0, cut) + packetizer.InputBytes(stream, cut, stream.Length));
            var (first, second) = (packetizer.Pop(), packetizer.Pop());
            Assert.Equal((65535, -1, "0102", 3, 0),
                (first.cmd, first.unused, Convert.ToHexString(first.data!), second.cmd, second.size));
            Assert.True(packetizer.Pop().isEmpty);
        }
    }

    [Theory]
    [InlineData("00000003", true)]
    [InlineData("00080001", true)]
    [InlineData("7FFFFFFF", true)]
    [InlineData("FFFFFFFF", true)]
    [InlineData("00080000", false)]
    public void ALengthAllocatesNothingBeforeItsBytesCome(string head, bool isRefused)
    {
        byte[] bytes = Convert.FromHexString(head);
        var packetizer = new StreamPacketizer();
        // One whole frame goes in before the measurement, so that what the packetizer sets up on
        // first use is not counted.
        packetizer.InputBytes(GamePeer.Frame(1), 0, 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool refused = Record.Exception(() => packetizer.InputBytes(bytes, 0, bytes.Length)) is InvalidDataException;
        Assert.Equal(isRefused, refused);
        // The exception itself takes some memory, so 16 KB is allowed. That is far below the 512
        // KB which the accepted length 00080000 announces.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 << 10);
    }

    [Fact]
    public void TheCodecKeepsItsByteOrdersAndReadsThemBack()
    {
        var writer = new StreamWriter(4);
        // This zero holds the place of the length, which WriteLength fills in at the end. The
        // starting size of 4 is used up here, so the later writes also make the writer grow.
        writer.WriteInt32(0);
        writer.WriteInt64(0x0102030405060708);
        writer.WriteSingle(1);
        writer.WriteString("é");
        writer.WriteBytes([]);
        writer.WriteLargeBytes([9]);
        // 32768 is one more than a signed 16-bit length can hold. The refused write leaves no
        // trace in the bytes compared below.
        Assert.Equal("byte[] too long: 32768",
            Assert.Throws<OverflowException>(() => writer.WriteBytes(new byte[32768])).Message);
        writer.WriteLength();
        // The length 0x1B is 27 and includes its own four bytes: 4 + 8 + 4 + 4 + 2 + 5. The 64-bit
        // number goes out with its low half first, each half big-endian, while the float is
        // little-endian. Text has a 2-byte length counted in UTF-8 bytes, and large arrays have a
        // 4-byte one.
        Assert.Equal("0000001B" + "0506070801020304" + "0000803F" + "0002C3A9" + "0000" + "0000000109",
            Convert.ToHexString(writer.ToArray()!));

        var reader = new StreamReader(writer.ToArray());
        Assert.Equal((27, 0x0102030405060708, 1f, "é"),
            (reader.ReadInt32(), reader.ReadInt64(), reader.ReadSingle(), reader.ReadString()));
        // An empty array comes back as null, so a reader cannot tell the two apart.
        Assert.Null(reader.ReadBytes());
        Assert.Equal([9], reader.ReadLargeBytes()!);
    }

    [Theory]
    [InlineData("000000", "size 3 pos 0", 0)]
    [InlineData("7FFFFFFF01", "read 2147483647 size 5 pos 4", 4)]
    [InlineData("FFFFFFFF", "read -1 size 4 pos 4", 4)]
    public void AShortReadFailsBeforeAllocating(string hex, string message, int position)
    {
        // Three bytes cannot hold the length, so the position stays at 0. In the other cases the
        // length has been read and the position is 4 when the count proves negative or larger than
        // what is left. Allocating first would ask for 2147483647 bytes.
        var reader = new StreamReader(Convert.FromHexString(hex));
        Assert.Equal(message, Assert.Throws<ArgumentOutOfRangeException>(reader.ReadLargeBytes).Message);
        Assert.Equal(position, reader.position);
    }

    // Eric Young's Blowfish test vectors, published with the algorithm. In the little-endian word order each block is read
    // and written with its eight bytes reversed, so the same vectors hold with both blocks reversed.
    [Theory]
    [InlineData("0000000000000000", "0000000000000000", "4EF997456198DD78")]
    [InlineData("FFFFFFFFFFFFFFFF", "FFFFFFFFFFFFFFFF", "51866FD5B85ECB8A")]
    [InlineData("3000000000000000", "1000000000000001", "7D856F9A613063F2")]
    [InlineData("0123456789ABCDEF", "1111111111111111", "61F9C3802281B096")]
    [InlineData("F0E1D2", "FEDCBA9876543210", "E9FBE5722A823AB5")]
    [InlineData("3000000000000000", "0100000000000010", "F26330619A6F857D", true)]
    [InlineData("F0E1D2", "1032547698BADCFE", "F3550195052E3C95", true)]
    public void TheCipherGivesThePublishedVectors(string key, string plain, string cipher, bool littleEndian = false)
    {
        // A new cipher object serves each direction, so decryption cannot lean on anything left by
        // encryption.
        Assert.Equal(cipher, Convert.ToHexString(
            new BlowFish(key) { NonStandard = littleEndian }.Encrypt_ECB(Convert.FromHexString(plain))));
        Assert.Equal(plain, Convert.ToHexString(
            new BlowFish(key) { NonStandard = littleEndian }.Decrypt_ECB(Convert.FromHexString(cipher))));
    }

    [Fact]
    public void ChainedTextGivesThePublishedVectorAndBadKeysAreRefused()
    {
        const string Key = "0123456789ABCDEFF0E1D2C3B4A59687", Text = "7654321 Now is the time for ";
        string cipher = new BlowFish(Key, "FEDCBA9876543210").Encrypt_CBC(Text);
        // The output begins with the vector, which is why decryption below needs just the key. The
        // 28 characters of text are padded to 32 bytes, four blocks, and the padding is gone again
        // after decryption.
        Assert.Equal("fedcba9876543210" + "6b77b4d63006dee605b156e27403979358deb9e7154616d959f1652bd5ff92cc", cipher);
        Assert.Equal(Text, new BlowFish(Key).Decrypt_CBC(cipher));

        // Seven characters make three bytes: the odd last one has no partner, and characters that
        // are not hex digits yield some byte instead of an exception.
        Assert.Equal([0x0A, 0x53, 0x00], BlowFish.HexToByte("0azz#$f"));
        // Blowfish takes keys of up to 56 bytes, so 57 is the first size too long.
        Assert.Throws<ArgumentException>(() => new BlowFish(new byte[57]));
        Assert.Equal("Invalid IV size.",
            Assert.Throws<ArgumentException>(() => new TcpConnection().SetupKey(new byte[7])).Message);
    }
}
