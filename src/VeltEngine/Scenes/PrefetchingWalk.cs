namespace VeltEngine;

/// <summary>Walks a list like its own walker, and has the data of the next few items fetched meanwhile.</summary>
internal struct PrefetchingWalk<T>(RunList<T> list) : IDisposable where T : class, IPrefetchable
{
    private const int ItemLines = 6;

    private RunList<T>.Walker _walker = list.GetEnumerator();

    public readonly T Current => _walker.Current;

    public readonly PrefetchingWalk<T> GetEnumerator() => this;

    public bool MoveNext()
    {
        if (!_walker.MoveNext())
            return false;
        Prefetch.Lines(_walker.Peek(6), ItemLines);
        _walker.Peek(3)?.PrefetchParts();
        _walker.Peek(1)?.PrefetchBones();
        return true;
    }

    public readonly void Dispose() => _walker.Dispose();
}
