/// <summary>A pool of reusable objects per type, safe on any thread. Objects come back as they were left.</summary>
internal static class TPool<T> where T : new()
{
    private static readonly Queue<T> ms_Pool = new();

    /// <summary>The object that has been idle longest, or a new one.</summary>
    public static T Get()
    {
        lock (ms_Pool)
            return ms_Pool.TryDequeue(out var idle) ? idle : new T();
    }

    /// <summary>Hands an object back for reuse.</summary>
    public static void Destroy(T t)
    {
        lock (ms_Pool)
            ms_Pool.Enqueue(t);
    }

    public static void Clear()
    {
        lock (ms_Pool)
            ms_Pool.Clear();
    }
}
