using System.Collections;
using VeltEngine;

/// <summary>An array list that lends out a fixed set of enumerators, so that walking it allocates nothing.</summary>
internal class AB_List<T> : IEnumerable<T>
{
    private const int MinCapacity = 10;
    private const int MinEnumerators = 5;

    private readonly Enumerator[] m_enumerators;
    private T[] m_items;
    private int m_length;
    private int m_mayIdleID;

    public AB_List(int capacity = MinCapacity, int enumCount = MinEnumerators)
    {
        m_items = new T[Math.Max(capacity, MinCapacity)];
        m_enumerators = [.. Enumerable.Range(0, Math.Max(enumCount, MinEnumerators)).Select(id => new Enumerator(this, id))];
    }

    public int Count => m_length;

    public T this[int index]
    {
        get => m_items[Checked(index)];
        set => m_items[Checked(index)] = value;
    }

    public void Add(T element) => Insert(m_length, element);

    /// <summary>An index past the end appends; a negative one is refused.</summary>
    public bool Insert(int index, T element)
    {
        if (index < 0)
            return false;
        if (m_length == m_items.Length)
            Array.Resize(ref m_items, m_length * 2);
        index = Math.Min(index, m_length);
        Array.Copy(m_items, index, m_items, index + 1, m_length++ - index);
        m_items[index] = element;
        return true;
    }

    public void Clear() => RemoveAllFrom(0);

    public bool Contains(T element) => IndexOf(element) >= 0;

    public int IndexOf(T element) => Array.IndexOf(m_items, element, 0, m_length);

    public int LastIndexOf(T element) => m_length == 0 ? -1 : Array.LastIndexOf(m_items, element, m_length - 1);

    public void RemoveAt(int index)
    {
        if (!Holds(index))
            return;
        Array.Copy(m_items, index + 1, m_items, index, m_length - index - 1);
        RemoveEnd();
    }

    public T? RemoveEnd()
    {
        var last = m_length > 0 ? m_items[m_length - 1] : default;
        RemoveAllFrom(m_length - 1);
        return last;
    }

    /// <summary>The number of elements removed, or -1 for an index outside the list.</summary>
    public int RemoveAllFrom(int index)
    {
        if (!Holds(index))
            return -1;
        var removed = m_length - index;
        Array.Clear(m_items, index, removed);
        m_length = index;
        return removed;
    }

    public bool Remove(T element)
    {
        var index = IndexOf(element);
        RemoveAt(index);
        return index >= 0;
    }

    /// <summary>The storage itself, unused positions included.</summary>
    public T[] GetAllItems() => m_items;

    public T[] ToArray() => m_items[..m_length];

    public void Show() => Log.Info(string.Concat(ToArray().Select(item => $"{item},")));

    public void ShowByLines() => Log.Info(string.Concat(ToArray()));

    /// <summary>Lends an enumerator until it is disposed.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < m_enumerators.Length; i++)
        {
            var enumerator = m_enumerators[(m_mayIdleID + i) % m_enumerators.Length];
            if (enumerator.IsLent)
                continue;
            enumerator.IsLent = true;
            enumerator.Reset();
            m_mayIdleID = (m_mayIdleID + 1) % m_enumerators.Length;
            return enumerator;
        }

        const string message = "use too much enumerators";
        Log.Error(message);
        throw new InvalidOperationException(message);
    }

    // Not a lent one: the untyped protocol does not oblige its user to dispose of it.
    IEnumerator IEnumerable.GetEnumerator() => new Enumerator(this, 0);

    private bool Holds(int index) => (uint)index < m_length;

    private int Checked(int index) => Holds(index) ? index : throw new InvalidOperationException($"No element at {index}.");

    private sealed class Enumerator(AB_List<T> list, int id) : IEnumerator<T>
    {
        private const int Ended = -1;

        private int m_idNext;

        public bool IsLent { get; set; }

        public T Current { get; private set; } = default!;

        object? IEnumerator.Current => m_idNext > 0 ? Current : throw new InvalidOperationException("Not at an element.");

        public bool MoveNext()
        {
            if (!list.Holds(m_idNext))
            {
                m_idNext = Ended;
                return false;
            }

            Current = list.m_items[m_idNext++];
            return true;
        }

        public void Reset() => m_idNext = 0;

        public void Dispose()
        {
            IsLent = false;
            list.m_mayIdleID = id;
        }
    }
}
