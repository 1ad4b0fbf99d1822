namespace VeltEngine;

/// <summary>
/// A set in order of addition that may change while it is walked: a removed item is not visited, an added one waits for
/// the next walk. Adding and removing take constant time, and walking allocates nothing.
/// </summary>
public sealed class RunList<T> where T : class
{
    private readonly Dictionary<T, int> _places = new(ReferenceEqualityComparer.Instance);
    private T?[] _items = new T?[16];
    private int _used;
    private int _walkers;

    public int Count => _places.Count;

    public void Add(T item)
    {
        if (_used == _items.Length)
        {
            Compact();
            if (_used == _items.Length)
                Array.Resize(ref _items, _used * 2);
        }
        if (_places.TryAdd(item, _used))
            _items[_used++] = item;
    }

    public bool Remove(T item)
    {
        if (!_places.Remove(item, out int place))
            return false;
        _items[place] = null;
        return true;
    }

    public Walker GetEnumerator()
    {
        Compact();
        _walkers++;
        return new Walker(this);
    }

    private void Compact()
    {
        // Waiting for a quarter of holes keeps the cost of a removal constant on average.
        if (_walkers > 0 || (_used - Count) * 4 <= _used)
            return;
        int kept = 0;
        for (int i = 0; i < _used; i++)
        {
            if (_items[i] is { } item)
                _items[_places[item] = kept++] = item;
        }
        Array.Clear(_items, kept, _used - kept);
        _used = kept;
    }

    public struct Walker(RunList<T> list) : IDisposable
    {
        private readonly int _end = list._used;
        private int _next;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (_next < _end)
            {
                if (list._items[_next++] is { } item)
                {
                    Current = item;
                    return true;
                }
            }
            return false;
        }

        /// <summary>The item so many places after the current one; null for a hole, and past the end.</summary>
        internal readonly T? Peek(int places) => _next + places <= _end ? list._items[_next + places - 1] : null;

        public readonly void Dispose() => list._walkers--;
    }
}
