namespace VeltEngine;

/// <summary>An array with a count that keeps its room, so refilling it every frame allocates nothing.</summary>
internal sealed class GrowingBuffer<T>
{
    private T[] _items = [];

    public int Count { get; private set; }

    public Span<T> Span => _items.AsSpan(0, Count);

    public Memory<T> Memory => _items.AsMemory(0, Count);

    /// <summary>Sets the count. Items that it gains hold whatever was there before.</summary>
    public Span<T> Resize(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count > _items.Length)
            Array.Resize(ref _items, Math.Max(count, _items.Length * 2));
        Count = count;
        return Span;
    }

    public Span<T> Append(int count) => Resize(Count + count)[^count..];

    public void Add(in T item) => Append(1)[0] = item;

    public void Set(ReadOnlySpan<T> items) => items.CopyTo(Resize(items.Length));

    public void RemoveRange(int start, int count)
    {
        Span[(start + count)..].CopyTo(Span[start..]);
        Count -= count;
    }

    public void Clear()
    {
        if (System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences<T>())
            Span.Clear();
        Count = 0;
    }
}
