using System.Buffers.Binary;

namespace Tessarion.Packer.Tests;

/// <summary>
/// A precompiled Lua 5.1 chunk as the system's library writes one on a 64-bit little-endian machine: a main function that
/// returns. One of its counts may claim more than the chunk holds; the chunk then ends with that count.
/// </summary>
public static class PrecompiledChunk
{
    /// <summary>In the order in which a chunk holds them.</summary>
    public enum Count { SourceName, Instructions, Constants, Functions, LineNumbers, LocalNames, UpvalueNames }

    private static readonly byte[] Header = [0x1B, (byte)'L', (byte)'u', (byte)'a', 0x51, 0, 1, 4, 8, 4, 8, 0];

    private const uint Return = 30 | (1 << 23);

    public static byte[] Sound() => Make(null, 0);

    public static byte[] Claiming(Count count, long claim) => Make(count, claim);

    private static byte[] Make(Count? claimed, long claim)
    {
        var chunk = new List<byte>(Header);
        foreach (Count count in Enum.GetValues<Count>())
        {
            if (count == claimed)
            {
                Add(chunk, count == Count.SourceName ? 8 : 4, claim);
                return [.. chunk];
            }

            switch (count)
            {
                case Count.SourceName:
                    // No name, the lines of a main chunk, no upvalues or parameters, vararg, a stack of two.
                    Add(chunk, 8, 0);
                    Add(chunk, 8, 0);
                    chunk.AddRange([0, 0, 2, 2]);
                    break;
                case Count.Instructions:
                    Add(chunk, 4, 1);
                    Add(chunk, 4, Return);
                    break;
                default:
                    Add(chunk, 4, 0);
                    break;
            }
        }
        return [.. chunk];
    }

    private static void Add(List<byte> chunk, int size, long value)
    {
        byte[] bytes = new byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        chunk.AddRange(bytes[..size]);
    }
}
