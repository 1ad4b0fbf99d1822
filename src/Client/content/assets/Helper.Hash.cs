using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Orvan.Assets;

public partial class Helper
{
    /// <summary>The package hash: CRC-16/ARC in lower-case hexadecimal, empty for no bytes.</summary>
    public static string ComputeHash(byte[]? bytes) =>
        bytes is null or [] ? "" : Crc16.ComputeChecksum(bytes).ToString("x", CultureInfo.InvariantCulture);

    public static bool CheckBytes([NotNullWhen(true)] byte[]? bytes, int size, string? hash) =>
        bytes?.Length == size && CheckBytes(bytes, hash);

    public static bool CheckBytes(byte[]? bytes, string? hash) => ComputeHash(bytes) == hash;

    /// <summary>The same hash of a file of any size, read a piece at a time.</summary>
    internal static string ComputeFileHash(FileStream file)
    {
        Span<byte> piece = stackalloc byte[64 * 1024];
        ushort crc = 0;
        while (file.Read(piece) is > 0 and var count)
            crc = Crc16.ComputeChecksum(piece[..count], crc);
        return file.Length == 0 ? "" : crc.ToString("x", CultureInfo.InvariantCulture);
    }

    /// <summary>CRC-16/ARC, eight bytes a step: whole packages are checked on the main thread.</summary>
    internal static class Crc16
    {
        public const ushort polynomial = 0xA001;

        // Table k holds the checksum of each byte followed by k zero bytes.
        private static readonly ushort[] Tables = BuildTables();

        public static ushort ComputeChecksum(ReadOnlySpan<byte> bytes, ushort soFar = 0)
        {
            var t = Tables;
            int crc = soFar;
            for (; bytes.Length >= 8; bytes = bytes[8..])
            {
                crc ^= BinaryPrimitives.ReadUInt16LittleEndian(bytes);
                crc = t[7 * 256 + (crc & 0xFF)] ^ t[6 * 256 + (crc >> 8)] ^ t[5 * 256 + bytes[2]] ^ t[4 * 256 + bytes[3]]
                    ^ t[3 * 256 + bytes[4]] ^ t[2 * 256 + bytes[5]] ^ t[256 + bytes[6]] ^ t[bytes[7]];
            }

            foreach (var value in bytes)
                crc = (crc >> 8) ^ t[(crc ^ value) & 0xFF];
            return (ushort)crc;
        }

        private static ushort[] BuildTables()
        {
            var tables = new ushort[8 * 256];
            for (var i = 0; i < tables.Length; i++)
            {
                int crc = i < 256 ? i : tables[i - 256];
                for (var bit = 0; bit < 8; bit++)
                    crc = (crc & 1) != 0 ? (crc >> 1) ^ polynomial : crc >> 1;
                tables[i] = (ushort)crc;
            }

            return tables;
        }
    }
}
