using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    private void CheckImage(DataNode image, string who, int index)
    {
        (byte[]? file, string from, string? type) = Data(image, who);
        ReadOnlyMemory<byte>? data = file is null ? (ReadOnlyMemory<byte>?)null : file;
        if (file is null && Refer(image["bufferView"], "bufferViews", who) is int view)
        {
            DataNode source = List("bufferViews")[view];
            data = _buffers[Whole(source, "buffer", "", 0)]
                .Slice(Whole(source, "byteOffset", "", 0, 0), Whole(source, "byteLength", "", 1));
        }

        if (data is not { } bytes)
            throw image.Error($"{who} has neither a uri nor a bufferView");
        if (!IsPicture(bytes.Span))
            throw image.Error($"{who}{from} is neither a PNG nor a JPEG picture");

        // The reader takes a picture inside the file by what it says it is, and one in a file of its own by its bytes.
        string? said = file is null ? image["mimeType"]?.Text : type;
        string? found = bytes.Span.StartsWith((byte[])[0x89, 0x50, 0x4E, 0x47]) ? "image/png"
            : bytes.Span.StartsWith((byte[])[0xFF, 0xD8, 0xFF]) ? "image/jpeg" : null;
        if (said is "image/png" or "image/jpeg" && found is not null && said != found)
            throw (image["mimeType"] ?? image["uri"])!.Error($"{who}{from} is a {(found == "image/png" ? "PNG" : "JPEG")} "
                + $"picture, and its {(image["mimeType"] is null ? "data address" : "mimeType")} says {said}");
        if (image["uri"] is { Kind: DataKind.Text } uri && !uri.Text.StartsWith("data:", StringComparison.Ordinal))
            ImageFiles[index] = _file.Resolve(Uri.UnescapeDataString(uri.Text));
    }

    // What the reader knows: PNG and JPEG, and the forms of extensions, which are refused later if they are needed.
    private static bool IsPicture(ReadOnlySpan<byte> data) =>
        data.StartsWith((byte[])[0x89, 0x50, 0x4E, 0x47]) || data.StartsWith((byte[])[0xFF, 0xD8, 0xFF])
        || data.StartsWith("DDS "u8) || (data.StartsWith("RIFF"u8) && data.Length >= 12 && data[8..12].SequenceEqual("WEBP"u8))
        || data.StartsWith((byte[])[0xAB, 0x4B, 0x54, 0x58, 0x20, 0x32, 0x30]);

    /// <summary>The bytes that a "uri" gives, from the address itself or from the file that it names.</summary>
    /// <returns>The bytes, how a refusal names where they come from, and the media type of a data address.</returns>
    private (byte[]? Data, string From, string? Type) Data(DataNode owner, string who)
    {
        if (owner["uri"] is not { } uri)
            return (null, "", null);
        string address = uri.AsText();
        if (address.StartsWith("data:", StringComparison.Ordinal))
        {
            int comma = address.IndexOf(',', StringComparison.Ordinal);
            try
            {
                if (comma > 0 && address[..comma].EndsWith(";base64", StringComparison.Ordinal))
                    return (Convert.FromBase64String(address[(comma + 1)..]), "", address[5..comma][..^";base64".Length]);
            }
            catch (FormatException)
            {
            }

            throw uri.Error($"{who} has a data address that is not in base64");
        }

        string path = _file.Resolve(Uri.UnescapeDataString(address));
        if (!_file.Project.Contains(path))
            throw uri.Error($"{who} names {Quoted(uri)}, and there is no file \"{path}\"");
        return (Files[address] = _file.Project.ReadBytes(path), $" ({Quoted(uri)})", null);
    }
}
