/*
 * Separates a model file into its JSON text and its optional binary chunk, both as views into the
 * file's bytes without a copy. A file without the binary mark is handed on whole as JSON, unless
 * it is a .glb that does not look like JSON.
 */
using System.Buffers.Binary;
using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    private const uint BinaryMagic = 0x46546C67, JsonChunk = 0x4E4F534A, BinaryChunk = 0x004E4942;

    private static (ReadOnlyMemory<byte> Json, ReadOnlyMemory<byte>? Binary) Split(SourceFile file)
    {
        byte[] bytes = file.Bytes;
        if (bytes.Length < 4 || Word(0) != BinaryMagic)
        {
            // Viewers read JSON under either name, so only a .glb that is not JSON either is told as a wrong container.
            bool json = Utf8Text.WithoutMark(bytes).TrimStart(" \t\r\n"u8) is [(byte)'{', ..];
            return !json && file.Path.EndsWith(".glb", StringComparison.OrdinalIgnoreCase)
                ? throw Damaged("it does not start with \"glTF\", as binary glTF does")
                : (bytes, null);
        }

        // 20 bytes are the file header of 12 and the first chunk's header of 8.
        if (bytes.Length < 20 || Word(4) != 2)
            throw Damaged("its header is not that of binary glTF 2.0");
        if (Word(8) > bytes.Length)
            throw Damaged($"its header counts {Word(8)} bytes, and it has {bytes.Length}");

        List<(uint Type, int Start, int Length)> chunks = [];
        // A chunk of 20 bytes at 12 has its content at 20, and the next starts at 40. Fewer than 8
        // bytes left over at the end are ignored.
        for (long at = 12; at + 8 <= Word(8); at += 8 + Word(at))
        {
            // Summed as long, so a huge length cannot wrap round; this also keeps the casts below
            // in range.
            if (at + 8 + Word(at) > Word(8))
                throw Damaged($"it ends inside chunk {chunks.Count}, which has {Word(at)} bytes");
            chunks.Add((Word(at + 4), (int)at + 8, (int)Word(at)));
        }

        if (chunks is not [{ Type: JsonChunk } text, .. var rest])
            throw Damaged("its first chunk is not JSON");
        // Without the cast, null would become an empty memory, and a missing chunk one of no bytes.
        ReadOnlyMemory<byte>? binary =
            rest is [{ Type: BinaryChunk } data, ..] ? bytes.AsMemory(data.Start, data.Length) : (ReadOnlyMemory<byte>?)null;
        return (bytes.AsMemory(text.Start, text.Length), binary);

        uint Word(long at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan((int)at));
        ContentException Damaged(string problem) => file.Error($"not a readable glTF model: {problem}");
    }
}
