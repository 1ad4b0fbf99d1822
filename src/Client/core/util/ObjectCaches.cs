namespace Orvan;

/// <summary>Numbered caches through which scripts and native code name the same object. Number 0 is shared by all.</summary>
public static class ObjectCaches
{
    private static readonly ObjectCache _shared = new();
    private static readonly Dictionary<int, ObjectCache> _caches = new() { [0] = _shared };
    private static int _index = 1;

    public static int CreateCache()
    {
        _caches[_index] = new ObjectCache();
        return _index++;
    }

    public static bool DestroyCache(int cacheIndex) => _caches.Remove(cacheIndex);

    public static int AddSharedObject(object? obj) => _shared.Add(obj);

    /// <summary>The object's handle, or null when there is no such cache.</summary>
    public static object? AddObject(int cacheIndex, object? obj) => _caches.GetValueOrDefault(cacheIndex)?.Add(obj);

    public static bool RemoveSharedObject(int objectIndex) => _shared.Remove(objectIndex);

    public static bool RemoveObject(int cacheIndex, int objectIndex) =>
        _caches.TryGetValue(cacheIndex, out var cache) && cache.Remove(objectIndex);

    public static object? GetSharedObject(int objectIndex) => _shared.Get(objectIndex);

    public static object? GetObject(int cacheIndex, int objectIndex) => _caches.GetValueOrDefault(cacheIndex)?.Get(objectIndex);

    internal static T? GetSharedObject<T>(int objectIndex) where T : class => _shared.Get<T>(objectIndex);

    internal static T? GetObject<T>(int cacheIndex, int objectIndex) where T : class => GetObject(cacheIndex, objectIndex) as T;
}
