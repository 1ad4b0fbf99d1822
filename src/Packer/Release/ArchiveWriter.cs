using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Encryption;
using VeltEngine;

namespace Tessarion.Packer;

/// <summary>
/// Writes a zip archive with a password. The library's writer seeds every entry with random bytes, so that an unchanged archive
/// would be downloaded again after each release; here the seed follows from the password and the entry.
/// </summary>
internal static class ArchiveWriter
{
    private const int SeedLength = 12;
    private const ushort FormatVersion = 20, Enciphered = 1, Utf8Names = 1 << 11, Deflated = 8, FirstOfJanuary1980 = 0x21;

    public static byte[] Write(IReadOnlyList<(string Name, byte[] Bytes)> files, string password)
    {
        if (files.Count >= ushort.MaxValue)
            throw new ContentException($"an archive holds fewer than {ushort.MaxValue} files; spread them over several");

        byte[] key = Encoding.UTF8.GetBytes(password);
        var entries = new Entry[files.Count];
        Parallel.For(0, files.Count, i => entries[i] = Prepare(files[i].Name, files[i].Bytes, key));

        var archive = new MemoryStream();
        var directory = new MemoryStream();
        BinaryWriter body = new(archive), listing = new(directory);
        foreach (Entry entry in entries)
        {
            listing.Write("PK\x01\x02"u8);
            listing.Write(FormatVersion);
            entry.Describe(listing);
            listing.Write(new byte[10]); // No comment, the first disk, no attributes.
            listing.Write((uint)archive.Length);
            listing.Write(entry.Name);

            body.Write("PK\x03\x04"u8);
            entry.Describe(body);
            body.Write(entry.Name);
            body.Write(entry.Data);
        }

        uint directoryStart = (uint)archive.Length;
        directory.WriteTo(archive);
        body.Write("PK\x05\x06"u8);
        body.Write(0u); // One disk.
        body.Write((ushort)entries.Length);
        body.Write((ushort)entries.Length);
        body.Write((uint)directory.Length);
        body.Write(directoryStart);
        body.Write((ushort)0); // No comment.
        return archive.ToArray();
    }

    private static Entry Prepare(string name, byte[] bytes, byte[] password)
    {
        var crc = new Crc32();
        crc.Update(bytes);

        var stored = new MemoryStream();
        if (password.Length > 0)
        {
            // The seed ends with the checksum's top byte, by which a reader tells a wrong password.
            stored.Write(HMACSHA256.HashData(password, bytes), 0, SeedLength - 1);
            stored.WriteByte((byte)(crc.Value >> 24));
        }

        if (bytes.Length > 0)
        {
            using var deflate = new DeflateStream(stored, CompressionLevel.Optimal, leaveOpen: true);
            deflate.Write(bytes);
        }

        byte[] data = stored.ToArray();
        if (password.Length > 0)
        {
            using var cipher = new PkzipClassicManaged();
            using ICryptoTransform encryptor = cipher.CreateEncryptor(PkzipClassic.GenerateKeys(password), null);
            encryptor.TransformBlock(data, 0, data.Length, data, 0);
        }

        return new Entry(Encoding.UTF8.GetBytes(name), data, bytes.Length, (uint)crc.Value, password.Length > 0);
    }

    private sealed record Entry(byte[] Name, byte[] Data, int Length, uint Crc, bool IsEnciphered)
    {
        /// <summary>The fields that an entry's own header and its line in the directory share.</summary>
        public void Describe(BinaryWriter output)
        {
            output.Write(FormatVersion);
            output.Write((ushort)(Utf8Names | (IsEnciphered ? Enciphered : 0)));
            output.Write(Length == 0 ? (ushort)0 : Deflated);
            output.Write((ushort)0); // Midnight.
            output.Write(FirstOfJanuary1980);
            output.Write(Crc);
            output.Write(Data.Length);
            output.Write(Length);
            output.Write((ushort)Name.Length);
            output.Write((ushort)0); // No extra field.
        }
    }
}
