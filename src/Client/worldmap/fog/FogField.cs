using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using VeltEngine;

namespace HexMap;

/// <summary>
/// The layout of the fog's bits: a square of cells, row by row, in square chunks. A row of a chunk is one 16-bit word.
/// </summary>
internal static class FogField
{
    public const int Side = 768;
    public const int ChunkSide = 16;
    public const int ChunksPerSide = Side / ChunkSide;
    public const int CellCount = Side * Side;
    public const int ChunkCount = ChunksPerSide * ChunksPerSide;
    public const int CellsPerChunk = ChunkSide * ChunkSide;

    public static bool IsCell(int index) => index is >= 0 and < CellCount;

    public static bool IsChunk(int index) => index is >= 0 and < ChunkCount;

    public static int CheckCell(int index) => IsCell(index) ? index : throw Outside("Cell", index);

    public static int CheckChunk(int index) => IsChunk(index) ? index : throw Outside("Chunk", index);

    /// <summary>A fog chunk covers two by two chunks of the hex grid.</summary>
    public static int ChunkOfHexChunk(int x, int z) => x / 2 + z / 2 * ChunksPerSide;

    /// <summary>A chunk's lower left cell.</summary>
    public static Vector2Int CornerOf(int chunk) => new(chunk % ChunksPerSide * ChunkSide, chunk / ChunksPerSide * ChunkSide);

    public static Span<ushort> Words(BitArray cells) => MemoryMarshal.Cast<byte, ushort>(CollectionsMarshal.AsBytes(cells));

    /// <summary>The index among <see cref="Words"/> of one of a chunk's rows.</summary>
    public static int WordOf(int chunk, int row) =>
        chunk % ChunksPerSide + (chunk / ChunksPerSide * ChunkSide + row) * ChunksPerSide;

    public static int CountInChunk(BitArray cells, int chunk)
    {
        var words = Words(cells);
        int count = 0;
        for (int row = 0; row < ChunkSide; row++)
            count += BitOperations.PopCount(words[WordOf(chunk, row)]);
        return count;
    }

    /// <summary>Copies word by word, so that a reader never sees cleared bits, and then marks the chunks that changed.</summary>
    public static void Replace(BitArray? cells, BitArray source, BitArray? dirty)
    {
        if (cells == null)
            return;

        Span<bool> changed = stackalloc bool[ChunkCount];
        Span<ushort> to = Words(cells), from = Words(source);
        for (int i = 0; i < from.Length; i++)
        {
            if (to[i] == from[i])
                continue;
            to[i] = from[i];
            changed[i % ChunksPerSide + i / (ChunksPerSide * ChunkSide) * ChunksPerSide] = true;
        }

        if (dirty == null)
            return;
        lock (dirty)
        {
            for (int chunk = 0; chunk < ChunkCount; chunk++)
                dirty[chunk] |= changed[chunk];
        }
    }

    private static ArgumentOutOfRangeException Outside(string kind, int index) =>
        new(nameof(index), $"{kind} {index} lies outside the fog's field.");
}
