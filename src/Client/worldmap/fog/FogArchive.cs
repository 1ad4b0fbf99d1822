using ICSharpCode.SharpZipLib.Checksum;
using ICSharpCode.SharpZipLib.Zip;
using Orvan.Assets;

namespace HexMap;

/// <summary>The zip archive around the explored bits of a cell save.</summary>
internal static class FogArchive
{
    public const int ContentLength = FogField.CellCount / 8;

    private const string EntryName = "Whatever";
    private const int Level = 3;

    public static byte[] Pack(byte[] bits)
    {
        var archive = new MemoryStream();
        using (var zip = new ZipOutputStream(archive) { UseZip64 = UseZip64.Off })
        {
            zip.SetLevel(Level);
            zip.PutNextEntry(new ZipEntry(EntryName) { DateTime = DateTime.Now });
            zip.Write(bits);
        }
        return archive.ToArray();
    }

    /// <summary>The content of all entries, one after the other.</summary>
    /// <exception cref="InvalidDataException">It is no archive, is damaged, or holds more or less than a field.</exception>
    public static byte[] Unpack(byte[] archive)
    {
        // One spare byte tells a save that is too long, however much more it would unpack to.
        var content = new byte[ContentLength + 1];
        int length = 0;
        try
        {
            using var zip = new ZipFile(new MemoryStream(archive, writable: false));
            foreach (ZipEntry entry in zip)
            {
                using var stream = zip.GetInputStream(entry);
                int read = stream.ReadAtLeast(content.AsSpan(length), content.Length - length, throwOnEndOfStream: false);
                if (length + read > ContentLength)
                    throw Refusal($"it holds more than {ContentLength} bytes");

                var checksum = new Crc32();
                checksum.Update(new ArraySegment<byte>(content, length, read));
                if (checksum.Value != entry.Crc)
                    throw Refusal("its content does not match its checksum");
                length += read;
            }
        }
        catch (Exception e) when (MountedArchive.IsDamage(e))
        {
            throw Refusal(e.Message);
        }
        return length == ContentLength ? content[..length] : throw Refusal($"it holds {length} bytes, not {ContentLength}");
    }

    private static InvalidDataException Refusal(string reason) => new($"The fog save cannot be read: {reason}");
}
