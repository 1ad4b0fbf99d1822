namespace VeltEngine;

/// <summary>
/// Sorts draws by rank, then by depth, then as they were added. A radix sort: its cost grows only in step with their number.
/// </summary>
internal sealed class DrawOrder
{
    private const int KeyBytes = sizeof(uint) + sizeof(long);

    private GrowingBuffer<Key> _keys = new();
    private GrowingBuffer<Key> _spare = new();

    public void Clear() => _keys.Clear();

    /// <summary>The rank must not be negative.</summary>
    public void Add(long rank, float depth, int index, bool isQuads)
    {
        // Bits that rise with the number. Adding zero turns -0 into 0.
        var bits = BitConverter.SingleToInt32Bits(depth + 0f);
        _keys.Add(new Key(rank, (uint)(bits ^ (bits >> 31 | int.MinValue)), index, isQuads));
    }

    public ReadOnlySpan<Key> Sort()
    {
        var keys = _keys.Span;
        Key differing = default;
        foreach (ref readonly var key in keys)
        {
            differing.Rank |= key.Rank ^ keys[0].Rank;
            differing.Depth |= key.Depth ^ keys[0].Depth;
        }

        for (var place = 0; place < KeyBytes; place++)
        {
            if (differing.ByteAt(place) != 0)
                SortByByte(place);
        }

        return _keys.Span;
    }

    private void SortByByte(int place)
    {
        Span<int> next = stackalloc int[256];
        foreach (ref readonly var key in _keys.Span)
            next[key.ByteAt(place)]++;
        for (int value = 0, start = 0; value < next.Length; value++)
            (next[value], start) = (start, start + next[value]);

        var sorted = _spare.Resize(_keys.Count);
        foreach (ref readonly var key in _keys.Span)
            sorted[next[key.ByteAt(place)]++] = key;
        (_keys, _spare) = (_spare, _keys);
    }

    public record struct Key(long Rank, uint Depth, int Index, bool IsQuads)
    {
        /// <summary>Counted from the byte that matters least.</summary>
        public readonly byte ByteAt(int place) =>
            place < sizeof(uint) ? (byte)(Depth >> place * 8) : (byte)(Rank >> (place - sizeof(uint)) * 8);
    }
}
