using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using VeltEngine;

namespace HexMap;

/// <summary>The fog's bits as pixels: one byte to a cell, inside a border that is never drawn.</summary>
internal static class FogMask
{
    public const int margin = 16;
    public const int Side = FogField.Side + 2 * margin;

    public static Texture2D Create(string name, byte fill)
    {
        var mask = new Texture2D(Side, Side, TextureFormat.Alpha8) { Name = name, Wrap = TextureWrap.Clamp };
        var pixels = new byte[Side * Side];
        Array.Fill(pixels, fill);
        Upload(mask, pixels);
        return mask;
    }

    public static byte[] PixelsOf(Texture2D? mask) => mask.Exists() ? mask.GetRawData() : new byte[Side * Side];

    public static void Upload(Texture2D? mask, ReadOnlySpan<byte> pixels)
    {
        if (!mask.Exists())
            return;
        mask.LoadRawData(pixels);
        mask.Apply();
    }

    /// <summary>Draws a chunk as 255 where either array has its cell, and 0 elsewhere.</summary>
    public static void DrawOpen(Span<byte> mask, int chunk, BitArray explored, BitArray temporary) =>
        Draw(mask[CornerOf(chunk)..], Side, chunk, explored, temporary, flip: 0);

    /// <summary>Draws a chunk as 0 where a cell is in view, and 255 elsewhere.</summary>
    public static void DrawInView(Span<byte> mask, int chunk, BitArray inView) =>
        Draw(mask[CornerOf(chunk)..], Side, chunk, inView, inView, flip: ushort.MaxValue);

    /// <summary>Draws a chunk's explored cells into a picture of that chunk alone.</summary>
    public static void DrawAlone(Span<byte> pixels, int chunk, BitArray explored) =>
        Draw(pixels, FogField.ChunkSide, chunk, explored, explored, flip: 0);

    private static int CornerOf(int chunk)
    {
        var cell = FogField.CornerOf(chunk);
        return cell.x + margin + (cell.y + margin) * Side;
    }

    private static void Draw(Span<byte> pixels, int stride, int chunk, BitArray first, BitArray second, int flip)
    {
        Span<ushort> firstWords = FogField.Words(first), secondWords = FogField.Words(second);
        int word = FogField.WordOf(chunk, 0);
        for (int row = 0; row < FogField.ChunkSide; row++, word += FogField.ChunksPerSide)
            Spread((ushort)((firstWords[word] | secondWords[word]) ^ flip)).CopyTo(pixels[(row * stride)..]);
    }

    /// <summary>Sixteen bits as sixteen bytes of 0 or 255, the lowest bit first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<byte> Spread(ushort bits)
    {
        var byteOfLane = Vector128.Create((byte)0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1, 1);
        var bitOfLane = Vector128.Create((byte)1, 2, 4, 8, 16, 32, 64, 128, 1, 2, 4, 8, 16, 32, 64, 128);
        return Vector128.Equals(Vector128.Shuffle(Vector128.Create(bits).AsByte(), byteOfLane) & bitOfLane, bitOfLane);
    }
}
