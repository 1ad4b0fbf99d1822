/*
 * Builds a PNG file in memory from a texture's pixels. EncodeRgb writes the signature and then the
 * header, data and end chunks, in the order the format demands. CompressRows supplies the packed
 * pixels, and WriteChunk frames each chunk with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace VeltEngine;

/// <summary>Writes textures as PNG files.</summary>
public static class PngEncoder
{
    private const byte TrueColor = 2;

    /// <summary>The texture's red, green and blue, with 8 bits each.</summary>
    public static byte[] EncodeRgb(Texture2D texture)
    {
        using var file = new MemoryStream();
        file.Write([0x89, .. "PNG\r\n\x1a\n"u8]);
        WriteChunk(file, [.. "IHDR"u8, .. BigEndian(texture.Width), .. BigEndian(texture.Height), 8, TrueColor, 0, 0, 0]);
        WriteChunk(file, [.. "IDAT"u8, .. CompressRows(texture)]);
        WriteChunk(file, "IEND"u8);
        return file.ToArray();
    }

    private static byte[] CompressRows(Texture2D texture)
    {
        // Every format is read as Color32 and alpha is then dropped, so an R8 texture comes out
        // grey and an Alpha8 one plain white.
        var pixels = texture.GetPixels32();
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal))
        {
            // A row starts with its filter, here none, and the file starts with the top row.
            var row = new byte[1 + 3 * texture.Width];
            // The row buffer is reused; its byte 0 is not written again and stays 0 as the filter.
            for (int y = texture.Height - 1; y >= 0; y--)
            {
                for (int x = 0; x < texture.Width; x++)
                {
                    var pixel = pixels[x + y * texture.Width];
                    (row[1 + 3 * x], row[2 + 3 * x], row[3 + 3 * x]) = (pixel.r, pixel.g, pixel.b);
                }
                zlib.Write(row);
            }
        }
        // Only valid after the inner using has closed the zlib stream, which writes out its last
        // bytes then.
        return packed.ToArray();
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> typeAndData)
    {
        uint crc = uint.MaxValue;
        foreach (byte value in typeAndData)
        {
            crc ^= value;
            // The product is either 0 or the whole polynomial, depending on the lowest bit, which
            // saves a branch.
            for (int bit = 0; bit < 8; bit++)
                crc = (crc >> 1) ^ (0xEDB88320 * (crc & 1));
        }
        // The length leaves out the four type bytes, though the checksum covers them; IEND
        // therefore has length 0.
        file.Write(BigEndian(typeAndData.Length - 4));
        file.Write(typeAndData);
        file.Write(BigEndian((int)~crc));
    }

    private static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
