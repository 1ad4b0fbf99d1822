using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace VeltEngine;

/// <summary>The loaded files of a bundle or of the built-in resources.</summary>
internal sealed class AssetCache
{
    private readonly Dictionary<string, AssetFile> _shared = [];
    private readonly List<AssetFile> _files = [];

    public IReadOnlyList<AssetFile> Files => _files;

    /// <summary>A file of which an object has been destroyed counts as not loaded, so that it is made again.</summary>
    public AssetFile? Find(string path) =>
        _shared.TryGetValue(path, out AssetFile? file) && file.Assets.TrueForAll(entry => entry.Asset.Exists()) ? file : null;

    public void Keep(AssetFile file)
    {
        _files.Add(file);
        if (!SceneContent.IsScenePath(file.Path))
            _shared[file.Path] = file;
    }

    public void Forget()
    {
        _shared.Clear();
        _files.Clear();
    }

    public void DestroyAll()
    {
        AssetFile[] files = [.. _files];
        Forget();
        foreach (AssetFile file in files)
            file.Destroy();
    }

    /// <summary>
    /// Destroys the files none of whose objects is referred to from anywhere else. Only the collector knows which those are, so
    /// the caches let go of everything for the length of one collection and take back what survives it.
    /// </summary>
    public static void ReleaseUnused(IEnumerable<AssetCache> caches)
    {
        var ties = new ConditionalWeakTable<EngineObject, Probe>();
        var unused = new ConcurrentQueue<AssetFile>();
        List<WeakReference<Probe>> probes = [.. caches.SelectMany(cache => cache.LetGo(ties, unused))];

        GC.Collect();
        GC.WaitForPendingFinalizers();

        foreach (WeakReference<Probe> weak in probes)
        {
            if (weak.TryGetTarget(out Probe? probe))
                probe.PutBack();
        }

        // Another thread's collection may have caught a probe just now.
        GC.WaitForPendingFinalizers();
        GC.KeepAlive(ties);
        foreach (AssetFile file in unused)
            file.Destroy();
    }

    // Not inlined, or a stale local of the caller would keep a file alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<WeakReference<Probe>> LetGo(ConditionalWeakTable<EngineObject, Probe> ties, ConcurrentQueue<AssetFile> unused)
    {
        List<WeakReference<Probe>> probes = [];
        foreach (AssetFile file in _files)
        {
            var probe = new Probe(this, file, unused);
            foreach (EngineObject item in file.Objects)
                ties.TryAdd(item, probe);
            probes.Add(new(probe));
        }

        Forget();
        return probes;
    }

    /// <summary>Lives as long as any object of its file does, and hands the file in when none does.</summary>
    private sealed class Probe(AssetCache cache, AssetFile file, ConcurrentQueue<AssetFile> unused)
    {
        ~Probe() => unused.Enqueue(file);

        public void PutBack()
        {
            GC.SuppressFinalize(this);
            cache.Keep(file);
        }
    }
}
