using VeltEngine;

namespace Orvan.Assets;

/// <summary>Loads a template and makes an instance of it its child; can destroy itself some time after that.</summary>
public sealed class PrefabLoader : Behaviour
{
    private const float NotCounting = -1;

    /// <summary>Seconds from the end of loading to the object's destruction; 0 or less means never.</summary>
    public float _autoDestroyTime = -1;

    private readonly AssetRequestSlot _slot;
    private SceneObject? _inst;
    private Action<SceneObject?>? _onLoaded;
    private float _currentTime = NotCounting;
    private Kiva.WeakValue? _weakTag;

    internal PrefabLoader() => _slot = new AssetRequestSlot(_OnAssetLoaded);

    /// <summary>Any object or script value, which the loader does not keep alive.</summary>
    public object? weakTag
    {
        get => _weakTag?.Target;
        set => _weakTag = new(value);
    }

    public int layer { get; set; }

    /// <summary>A new scene object that loads the template.</summary>
    public static PrefabLoader CreateInstance(string? assetPath, Action<SceneObject?>? action)
    {
        var loader = new SceneObject().AddComponent<PrefabLoader>();
        loader.Load(assetPath, action);
        return loader;
    }

    /// <summary>The tag of the nearest loader on or above the component's object.</summary>
    public static object? GetWeakTagInParents(Component obj) => obj.GetComponentInParent<PrefabLoader>()?.weakTag;

    public void setAutoDestroyTime(float delayTime) => _autoDestroyTime = delayTime;

    /// <summary>
    /// The action receives the instance, or null when the path holds no template. An earlier instance is destroyed.
    /// </summary>
    public void Load(string? assetPath, Action<SceneObject?>? action)
    {
        DestroyInstance();
        _currentTime = NotCounting;
        _onLoaded = action;
        _slot.Load(assetPath, typeof(Template), immediate: false);
    }

    /// <summary>The transform at a path below the instance.</summary>
    public Transform? Find(string path) => _inst.Exists() ? _inst.Transform.Find(path) : null;

    /// <summary>Puts a subtree on the loader's layer, except for the parts that have a loader of their own.</summary>
    internal void SetLayers(Transform transform)
    {
        transform.SceneObject.Layer = layer;
        foreach (var child in transform.Children)
        {
            if (child.GetComponent<PrefabLoader>() == null)
                SetLayers(child);
        }
    }

    protected override void OnEnable() => ShowInstance(true);

    protected override void OnDisable() => ShowInstance(false);

    [Kiva.ScriptVisible]
    protected override void Update()
    {
        if (_currentTime < 0)
            return;
        _currentTime += Time.DeltaTime;
        if (_currentTime < _autoDestroyTime)
            return;
        SceneObject.Destroy();
        _currentTime = 0;
        Enabled = false;
    }

    protected override void OnDestroy()
    {
        _onLoaded = null;
        DestroyInstance();
        _slot.Release();
    }

    protected override void OnDiscard() => OnDestroy();

    private void _OnAssetLoaded()
    {
        if (_slot.Asset?.AsTemplateRoot() is { } template)
        {
            _inst = template.Instantiate();
            _inst.Name = template.Name;
            _inst.AttachTo(this);
            ShowInstance(Enabled);
        }

        var handler = _onLoaded;
        _onLoaded = null;
        handler?.Invoke(_inst);

        // After the handler, which may set the time.
        if (_autoDestroyTime > 0)
            _currentTime = 0;
    }

    private void ShowInstance(bool shown)
    {
        if (_inst.Exists())
            _inst.SetActive(shown);
    }

    private void DestroyInstance()
    {
        if (_inst.Exists())
            _inst.DestroyNow();
        _inst = null;
    }
}
