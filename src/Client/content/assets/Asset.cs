using VeltEngine;

namespace Orvan.Assets;

/// <summary>One object of a package. It keeps its package loaded until its last reference is gone.</summary>
public sealed class Asset : IAsset
{
    private int _ref;
    private EngineObject? _obj;
    private Action? _loaded;
    private Action? _loading;

    public Asset(Package? package, string name, string path, Type? type)
    {
        this.package = package;
        this.name = name;
        this.path = path;
        this.type = type;
        package?.AddRef();
    }

    event Action? IAsset.Loaded
    {
        add => _loaded += value;
        remove => _loaded -= value;
    }

    event Action? IAsset.Loading
    {
        add => _loading += value;
        remove => _loading -= value;
    }

    public string name { get; }

    public string path { get; }

    public Type? type { get; }

    public Package? package { get; }

    public bool isDone { get; private set; }

    /// <summary>Progress has been reported and loading has not ended.</summary>
    public bool isLoading { get; private set; }

    public float progress { get; private set; }

    internal int RefCount => _ref;

    public EngineObject? Get() => _obj;

    public string? AsText() => (_obj as TextAsset)?.Text;

    public void OnLoading(float progress)
    {
        isLoading = true;
        if (progress == this.progress)
            return;
        this.progress = progress;
        OneShot.Fire(ref _loading);
    }

    public void OnLoaded(EngineObject? obj)
    {
        OnLoading(1);
        _obj = obj;
        isDone = true;
        isLoading = false;
        OneShot.Fire(ref _loaded);
    }

    public void AddRef() => _ref++;

    public void RemoveRef()
    {
        if (--_ref != 0)
            return;
        _obj = null;
        package?.RemoveAsset(this);
        package?.RemoveRef();
    }

    public override string ToString() => $"{name}:{_ref}#{GetHashCode()}";

    /// <summary>Ends loading at once with the bundle's object, or with none when there is no bundle or it fails.</summary>
    internal void LoadFrom(Bundle? bundle)
    {
        EngineObject? obj = null;
        try
        {
            obj = bundle?.Load(name, type);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }

        OnLoaded(obj);
    }
}
