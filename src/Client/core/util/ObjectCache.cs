namespace Orvan;

/// <summary>Gives objects small integer handles, and reuses the handles of removed ones.</summary>
internal sealed class ObjectCache
{
    private const int InitialCapacity = 512;

    // Null can be stored like any object, so a free slot needs a mark of its own.
    private static readonly object FreeSlot = new();

    private readonly List<object?> _cached = new(InitialCapacity);
    private readonly Stack<int> _freeslots = new(InitialCapacity);

    public int Add(object? obj)
    {
        if (_freeslots.TryPop(out var slot))
        {
            _cached[slot] = obj;
            return slot;
        }

        _cached.Add(obj);
        return _cached.Count - 1;
    }

    /// <summary>Frees the slot and tells whether it held an object.</summary>
    public bool Remove(int freeslot)
    {
        var held = _cached[freeslot];
        if (held == FreeSlot)
            return false;
        _cached[freeslot] = FreeSlot;
        _freeslots.Push(freeslot);
        return held != null;
    }

    public object? Get(int slot) => (uint)slot < _cached.Count && _cached[slot] != FreeSlot ? _cached[slot] : null;

    public T? Get<T>(int slot) where T : class => Get(slot) as T;
}
