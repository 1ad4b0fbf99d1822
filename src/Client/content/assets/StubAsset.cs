using VeltEngine;

namespace Orvan.Assets;

/// <summary>What an unknown path loads as. It finishes empty, which frees its callers.</summary>
public sealed class StubAsset(PackageManager? mgr, string path, Type? type) : IAsset
{
    private int _ref;
    private EngineObject? _obj;
    private Action? _loaded;

    event Action? IAsset.Loaded
    {
        add => _loaded += value;
        remove => _loaded -= value;
    }

    /// <summary>Never fires: there is no progress.</summary>
    event Action? IAsset.Loading
    {
        add { }
        remove { }
    }

    public string name => path;

    public string path { get; } = path;

    public Type? type { get; } = type;

    public bool isDone { get; private set; }

    public float progress => 1;

    public Package? package => null;

    internal int RefCount => _ref;

    public EngineObject? Get() => _obj;

    public string? AsText() => (_obj as TextAsset)?.Text;

    public void OnLoaded(EngineObject? obj)
    {
        _obj = obj;
        isDone = true;
        OneShot.Fire(ref _loaded);
    }

    /// <summary>Does nothing: the progress is always 1.</summary>
    public void OnLoading(float progress) { }

    public void AddRef() => _ref++;

    public void RemoveRef()
    {
        if (--_ref == 0)
            mgr?.RemoveStubAsset(this);
    }
}
