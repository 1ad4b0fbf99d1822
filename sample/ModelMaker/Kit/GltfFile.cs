/*
 * Gathers the parts of a binary glTF file and packs them into bytes. Add puts JSON items into
 * named top-level lists and returns their indices, by which other items refer to them. AddData
 * appends raw values to the shared buffer, then records a buffer view and an accessor through Add.
 * ToBytes comes last, since it writes the lists and the buffer as they stand at that moment.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json.Nodes;

namespace Tessarion.ModelMaker;

/// <summary>A binary glTF file in the making: its JSON lists and the one buffer behind its accessors.</summary>
internal sealed class GltfFile
{
    private readonly List<byte> _buffer = [];
    private readonly JsonObject _json = new()
    {
        ["asset"] = new JsonObject { ["version"] = "2.0", ["generator"] = "Tessarion ModelMaker" },
        ["scene"] = 0,
    };

    public static JsonArray List<T>(params IEnumerable<T> values) => [.. values.Select(v => JsonValue.Create(v))];

    public static JsonArray List(Vector3 v) => List(v.X, v.Y, v.Z);

    /// <summary>Appends to one of the top-level lists and gives the item's index.</summary>
    public int Add(string list, JsonObject item)
    {
        // A list comes into being with its first item, so a model without clips leaves no empty
        // "animations" behind.
        JsonArray items = (_json[list] ??= new JsonArray()).AsArray();
        items.Add(item);
        return items.Count - 1;
    }

    /// <summary>Adds an accessor; whole numbers are unsigned, and one with a range states its least and greatest value.</summary>
    public int AddData<T>(string type, T[] values, bool normalized = false, (JsonArray Min, JsonArray Max)? range = null)
        where T : unmanaged
    {
        ReadOnlySpan<byte> bytes = MemoryMarshal.AsBytes(values.AsSpan());
        int view = Add("bufferViews", new() { ["buffer"] = 0, ["byteOffset"] = _buffer.Count, ["byteLength"] = bytes.Length });
        _buffer.AddRange(bytes);
        // Pads to a multiple of four so that the next view starts aligned: after 6 bytes, -6 & 3
        // adds 2. The view's length was taken before and leaves the padding out.
        _buffer.AddRange(new byte[-_buffer.Count & 3]);

        (int componentType, int size) = default(T) switch { byte => (5121, 1), ushort => (5123, 2), _ => (5126, 4) };
        // The count follows from the bytes, so vectors pass as floats: ten Vector3 are 120 bytes,
        // and 120 / 4 / 3 = 10.
        int width = type switch { "VEC3" => 3, "VEC4" => 4, "MAT4" => 16, _ => 1 };
        var accessor = new JsonObject
        {
            ["bufferView"] = view,
            ["componentType"] = componentType,
            ["type"] = type,
            ["count"] = bytes.Length / size / width,
        };
        if (normalized)
            accessor["normalized"] = true;
        if (range is var (min, max))
            (accessor["min"], accessor["max"]) = (min, max);
        return Add("accessors", accessor);
    }

    public byte[] ToBytes()
    {
        _json["buffers"] = new JsonArray(new JsonObject { ["byteLength"] = _buffer.Count });
        string text = _json.ToJsonString();
        // The serializer escapes characters outside ASCII, so characters and bytes are equal in
        // number. Spaces fill up the chunk: 61 characters become 64.
        byte[] json = Encoding.ASCII.GetBytes(text.PadRight(text.Length + 3 & ~3));

        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("glTF"u8);
        writer.Write(2);
        // The 28 is the file header of 12 bytes and two chunk headers of 8.
        writer.Write(28 + json.Length + _buffer.Count);
        writer.Write(json.Length);
        writer.Write("JSON"u8);
        writer.Write(json);
        writer.Write(_buffer.Count);
        writer.Write("BIN\0"u8);
        writer.Write(CollectionsMarshal.AsSpan(_buffer));
        return file.ToArray();
    }
}
