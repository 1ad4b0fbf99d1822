/*
 * Read takes a kind byte and then what that kind calls for, calling itself for the items of lists
 * and maps. Take alone moves forward through the bytes, and the table of texts fills as they first
 * appear, so nodes must be read in exactly the order they were written. Kinds, counts and text
 * numbers that do not fit end in a ContentException.
 */
using System.Text;

namespace VeltEngine;

/// <summary>Reads what <see cref="NodeEncoder"/> wrote. No count is believed beyond the bytes that are left.</summary>
internal sealed class NodeDecoder
{
    private readonly List<string> _texts = [];
    private ReadOnlyMemory<byte> _rest;

    public static DataNode Decode(ReadOnlyMemory<byte> bytes) => new NodeDecoder { _rest = bytes }.Read(0);

    private DataNode Read(int depth)
    {
        var kind = (DataKind)Take(1).Span[0];
        // Nesting at the depth limit falls through to the error like an unknown kind, which bounds
        // the recursion.
        return kind switch
        {
            DataKind.Null or DataKind.False or DataKind.True => new DataNode(kind),
            DataKind.Number or DataKind.Text => new DataNode(kind) { Text = ReadText() },
            DataKind.Raw => new DataNode(kind) { Raw = Take(ReadCount()) },
            DataKind.List or DataKind.Map when depth < DataNode.MaxDepth =>
                new DataNode(kind) { Items = ReadItems(kind, depth + 1) },
            _ => throw Damaged(),
        };
    }

    private List<DataNode> ReadItems(DataKind kind, int depth)
    {
        int count = ReadCount();

        // Grown as items really arrive: nested lists could each claim all the bytes that are left.
        var items = new List<DataNode>(Math.Min(count, 64));
        while (items.Count < count)
        {
            string key = kind == DataKind.Map ? ReadText() : "";
            items.Add(Read(depth).Named(key));
        }

        return items;
    }

    private string ReadText()
    {
        int index = ReadCount();
        // A number equal to the table's size announces a new text. "a", "b", "a" arrive as 0 with
        // "a", 1 with "b", then 0 alone.
        if (index == _texts.Count)
            _texts.Add(Encoding.UTF8.GetString(Take(ReadCount()).Span));
        return index < _texts.Count ? _texts[index] : throw Damaged();
    }

    private int ReadCount()
    {
        long count = 0;
        // Seven bits to a byte, lowest first: 0xAC 0x02 is 44 + 2 * 128 = 300. Five bytes are the
        // limit, and the long keeps a too large value from wrapping to a negative one.
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte next = Take(1).Span[0];
            count |= (long)(next & 0x7F) << shift;
            if (next < 0x80 && count <= int.MaxValue)
                return (int)count;
        }

        throw Damaged();
    }

    private ReadOnlyMemory<byte> Take(int count)
    {
        if (count > _rest.Length)
            throw Damaged();

        // A slice of the input, not a copy.
        ReadOnlyMemory<byte> taken = _rest[..count];
        _rest = _rest[count..];
        return taken;
    }

    private static ContentException Damaged() => new("its data is damaged");
}
