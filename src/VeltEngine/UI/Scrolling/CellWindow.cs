namespace VeltEngine.UI;

/// <summary>The cells of a moving range of indices. A cell whose index leaves the range serves one that enters it.</summary>
internal sealed class CellWindow(Action<SceneObject, int> fill)
{
    private readonly Stack<SceneObject> _free = new();
    private List<SceneObject?> _cells = [];
    private List<SceneObject?> _next = [];
    private bool _stale;

    public int First { get; private set; }

    public int Count => _cells.Count;

    public SceneObject? this[int index] =>
        (uint)(index - First) < Count && _cells[index - First] is var cell && cell.Exists() ? cell : null;

    /// <summary>Has the next <see cref="Show"/> fill every cell again.</summary>
    public void Invalidate() => _stale = true;

    /// <summary>False when that range was on show already.</summary>
    public bool Show(int first, int count, CellPool pool, Transform parent)
    {
        if (first == First && count == Count && !_stale)
            return false;

        for (int index = First; index < First + Count; index++)
        {
            if ((index < first || index >= first + count) && this[index] is { } leaving)
                _free.Push(leaving);
        }

        _next.Clear();
        for (int index = first; index < first + count; index++)
            _next.Add(this[index]);
        (_cells, _next, First) = (_next, _cells, first);

        bool fillAll = _stale;
        _stale = false;
        for (int i = 0; i < count; i++)
        {
            if (_cells[i] == null || fillAll)
                fill(_cells[i] ??= _free.TryPop(out var reused) ? reused : pool.Take(parent), first + i);
        }

        while (_free.TryPop(out var unused))
            pool.Return(unused);
        return true;
    }
}
