namespace HexMap;

/// <summary>Empty lists that keep their storage, for the mesh builders. Safe on any thread.</summary>
public static class ListPool<T>
{
    private static readonly Stack<List<T>> Idle = new();

    /// <summary>The list that was returned last, or a new one with that capacity.</summary>
    public static List<T> Get(int capacity)
    {
        lock (Idle)
            return Idle.TryPop(out var list) ? list : new List<T>(capacity);
    }

    public static void Add(List<T> list)
    {
        lock (Idle)
        {
            list.Clear();
            Idle.Push(list);
        }
    }

    public static void Clear()
    {
        lock (Idle)
            Idle.Clear();
    }
}
