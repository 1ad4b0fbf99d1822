/*
 * Checks the sparse part of an accessor: how many values it replaces, whether the view bytes for
 * its indices and values suffice, and where each index points. CheckSparse works out the byte
 * needs and reads the indices, while SparseView resolves each view to a slice of its buffer.
 * Damage throws at the node concerned, but indices out of order only add a warning.
 */
using System.Buffers.Binary;
using VeltEngine;

namespace Tessarion.Packer;

internal sealed partial class GltfCheck
{
    /// <summary>
    /// Checks that sparse values fit their views and their indices the accessor, before the reader writes them.
    /// </summary>
    private void CheckSparse(DataNode sparse, string who, int count, int element)
    {
        int values = Whole(sparse, "count", who, 1);
        if (values > count)
            throw sparse["count"]!.Error($"{who} has {values} sparse values, more than its {Count(count, "element")}");
        DataNode indices = sparse.Required("indices"), replaced = sparse.Required("values");
        int size = Whole(indices, "componentType", who, 0) switch { 5121 => 1, 5123 => 2, _ => 4 };
        // The product is taken as a long, so a large count cannot wrap round and pass the length
        // test.
        ReadOnlyMemory<byte> at = SparseView(indices, who, "indices", (long)values * size);
        SparseView(replaced, who, "values", (long)values * element);

        ReadOnlySpan<byte> data = at.Span;
        // Starting at -1 lets a first index of 0 pass as increasing.
        long before = -1;
        bool told = false;
        for (int i = 0; i < values; i++)
        {
            // Widened to long, an unsigned 32-bit index above int.MaxValue stays positive and
            // fails the range test below.
            long index = size switch
            {
                1 => data[i],
                2 => BinaryPrimitives.ReadUInt16LittleEndian(data[(i * 2)..]),
                _ => BinaryPrimitives.ReadUInt32LittleEndian(data[(i * 4)..]),
            };
            if (index >= count)
                throw indices.Error($"{who} has the sparse index {index}, and it has {Count(count, "element")}");

            // The reader writes each value where its index says, so that the order does not change what is drawn.
            if (index <= before && !told)
            {
                Warn(indices, $"{who} has the sparse index {index} after {before}, where they must increase");
                told = true;
            }

            before = index;
        }
    }

    private ReadOnlyMemory<byte> SparseView(DataNode part, string who, string what, long needs)
    {
        int view = Refer(part.Required("bufferView"), "bufferViews", who, $" for its sparse {what}")!.Value;
        DataNode source = List("bufferViews")[view];
        int length = Whole(source, "byteLength", "", 1), offset = Whole(part, "byteOffset", who, 0, 0);
        // With 3 indices of 2 bytes at offset 4, 10 bytes are needed, so a view of 8 is refused.
        // Passing also proves that needs fits the int cast below.
        if (offset + needs > length)
            throw part.Error($"{who} needs {offset + needs} bytes of {Name("bufferViews", view)} for its sparse {what}, "
                + $"which has {length}");
        int start = Whole(source, "byteOffset", "", 0, 0) + offset;
        return _buffers[Whole(source, "buffer", "", 0)].Slice(start, (int)needs);
    }
}
