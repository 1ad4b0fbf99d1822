/*
 * Checks a glTF model's buffers, buffer views and accessors before the reader gets them, and
 * throws at the first fault with the node that caused it. The three levels must be checked in that
 * order: CheckBuffer fills the buffers that CheckView measures against, and CheckAccessor relies
 * on views that have passed. CheckAccessor also records each accessor's layout, from which
 * CheckBounds reads the stored values.
 */
using System.Globalization;
using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    /// <summary>
    /// How many numbers one element of each type holds. A type missing here is refused.
    /// </summary>
    private static readonly Dictionary<string, int> Components = new()
    {
        ["SCALAR"] = 1,
        ["VEC2"] = 2,
        ["VEC3"] = 3,
        ["VEC4"] = 4,
        ["MAT2"] = 4,
        ["MAT3"] = 9,
        ["MAT4"] = 16,
    };

    /// <summary>
    /// Bytes for one component, by glTF's componentType code; a code missing here, such as 5124, is
    /// refused.
    /// </summary>
    private static readonly Dictionary<int, int> ComponentBytes = new()
    {
        [5120] = 1,
        [5121] = 1,
        [5122] = 2,
        [5123] = 2,
        [5125] = 4,
        [5126] = 4,
    };

    private void CheckBuffer(DataNode buffer, string who, int index)
    {
        int needs = Whole(buffer, "byteLength", who, 1);
        (byte[]? file, string from, string? type) = Data(buffer, who);

        // The reader takes a data address of any other type for the name of a file.
        if (type is not (null or "application/octet-stream" or "application/gltf-buffer"))
            throw buffer["uri"]!.Error($"{who} has a data address of the type {type}, where glTF 2.0 wants "
                + "application/octet-stream or application/gltf-buffer");
        // A null array would convert to an empty memory, and a buffer without data to one of no bytes.
        ReadOnlyMemory<byte>? data = file is null ? (ReadOnlyMemory<byte>?)null : file;
        // Only the first buffer may take the binary chunk, and only when it brings no data of its
        // own.
        if (file is null && index == 0 && _binary is not null)
            (data, from) = (_binary, " (the binary chunk)");
        if (data is not { } bytes)
            throw buffer.Error($"{who} has no data: it names no file, and no binary chunk holds it");
        if (bytes.Length < needs)
            throw buffer["byteLength"]!.Error($"{who}{from} has {bytes.Length} bytes, and needs {needs}");
        // Data may be longer than stated, as when a chunk is padded: of 12 bytes with a byteLength
        // of 10, just 10 are kept, so views are held to the stated length.
        _buffers[index] = bytes[..needs];
    }

    private void CheckView(DataNode view, string who, int index)
    {
        int buffer = Refer(view.Required("buffer"), "buffers", who)!.Value;
        // Summed as long, since two large int values, such as 2,000,000,000 each, would overflow
        // and slip under the limit.
        long end = (long)Whole(view, "byteOffset", who, 0, 0) + Whole(view, "byteLength", who, 1);
        if (end > _buffers[buffer].Length)
            throw view["byteLength"]!.Error(
                $"{who} ends at byte {end}, beyond the {_buffers[buffer].Length} bytes of {Name("buffers", buffer)}");
        if (view["byteStride"] is { } stride && Whole(view, "byteStride", who, 4) is var step && (step > 252 || step % 4 != 0))
            throw stride.Error($"{who} has a byteStride of {step}, where glTF allows 4 to 252 in steps of 4");
    }

    private void CheckAccessor(DataNode accessor, string who, int index)
    {
        DataNode shape = accessor.Required("type");
        // A type that is not text becomes a name that the table lacks, so it meets the same
        // refusal as an unknown one.
        string type = shape.Kind == DataKind.Text ? shape.Text : "";
        if (!Components.TryGetValue(type, out int components))
            throw shape.Error($"{who} has the type {Quoted(shape)}, which glTF does not know");
        int componentType = Whole(accessor, "componentType", who, 0);
        if (!ComponentBytes.TryGetValue(componentType, out int size))
            throw accessor["componentType"]!.Error($"{who} has the componentType {componentType}, which glTF does not know");
        int count = Whole(accessor, "count", who, 1), offset = Whole(accessor, "byteOffset", who, 0, 0);

        // An accessor without a buffer view may claim any count, as glTF allows, and is read into memory whole.
        long read = (long)count * components * sizeof(float);
        // The size counts four bytes a component, whatever the stored type: 1000 values of VEC3
        // make 12,000 bytes.
        if (read > BundleFile.LargestBlock)
            throw accessor["count"]!.Error($"{who} claims {count} values of {type}, {read} bytes once read, more than the "
                + $"{BundleFile.LargestBlock} that the client loads as one part");

        // Each column of a matrix starts on a multiple of four bytes.
        int rows = (int)Math.Sqrt(components);
        // A MAT3 of two-byte components has columns of 6 bytes, padded to 8, so an element takes
        // 24 bytes and not 18. Other types are packed without gaps.
        int element = type.StartsWith("MAT", StringComparison.Ordinal) ? rows * ((rows * size + 3) & ~3) : components * size;
        var view = new Range();
        int stride = element;
        if (Refer(accessor["bufferView"], "bufferViews", who) is int number)
        {
            // The view has been checked already, so its values are read again here without a name
            // for messages.
            DataNode source = List("bufferViews")[number];
            int length = Whole(source, "byteLength", "", 1), start = Whole(source, "byteOffset", "", 0, 0);
            stride = source["byteStride"] is null ? element : Whole(source, "byteStride", "", 4);
            // The last element needs only its own bytes, not a full stride: offset 0, stride 16,
            // three elements of 12 bytes need 0 + 32 + 12 = 44, not 48.
            long needs = offset + (long)stride * (count - 1) + element;
            if (needs > length)
                throw accessor["count"]!.Error($"{who} needs {needs} bytes of {Name("bufferViews", number)}, which has {length}");
            // The range counts from the start of the buffer, not of the view, and so goes with the
            // buffer's index.
            view = new Range(start + offset, start + length);
            _accessors[index] = new Accessor(type, componentType, count, Whole(source, "buffer", "", 0), view, stride, size);
        }
        else
        {
            // A buffer of -1 marks an accessor with no stored values, which CheckBounds then
            // leaves alone.
            _accessors[index] = new Accessor(type, componentType, count, -1, view, stride, size);
        }

        bool normalized = accessor["normalized"]?.Kind == DataKind.True;
        _accessors[index] = _accessors[index] with { Sparse = accessor["sparse"] is not null, Normalized = normalized };
        if (accessor["sparse"] is { } sparse)
            CheckSparse(sparse, who, count, element);
        if ((accessor["min"] is null) != (accessor["max"] is null))
            throw (accessor["min"] ?? accessor["max"])!.Error($"{who} has only one of min and max, where the reader needs both");
        // CheckBounds indexes both limits by component, so their lengths must be right before it
        // runs.
        foreach (string bound in new[] { "min", "max" })
        {
            if (accessor[bound] is { } limits && limits.Items.Count != components)
                throw limits.Error($"{who} has {limits.Items.Count} numbers for {bound}, and {components} for each {type}");
        }

        CheckBounds(accessor, who, _accessors[index], components);
    }

    // The reader holds every value to the accessor's min and max, as far as it can read them.
    private void CheckBounds(DataNode accessor, string who, Accessor source, int components)
    {
        // Without a view there is nothing to read, and in a sparse accessor the stored values are
        // not the final ones, since some are replaced. Normalized values and matrices are left out
        // too.
        if (source.Buffer < 0 || source.Sparse || accessor["normalized"]?.Kind == DataKind.True
            || (accessor["min"] is null && accessor["max"] is null) || source.Type.StartsWith("MAT", StringComparison.Ordinal))
            return;
        float[]? min = accessor["min"]?.Items.Select(Number).ToArray(), max = accessor["max"]?.Items.Select(Number).ToArray();
        for (int i = 0; i < source.Count; i++)
        {
            for (int c = 0; c < components; c++)
            {
                float value = Stored(source, i, c);
                // A missing limit counts as infinite. The fault goes to the limit that was broken:
                // with 0 to 4, a value of 5 is not below min, so it points at max.
                if (value < (min?[c] ?? float.NegativeInfinity) || value > (max?[c] ?? float.PositiveInfinity))
                    throw accessor[value < (min?[c] ?? value) ? "min" : "max"]!.Error(
                        $"{who} holds {value.ToString(CultureInfo.InvariantCulture)} in element {i}, outside its min and max");
            }
        }
    }
}
