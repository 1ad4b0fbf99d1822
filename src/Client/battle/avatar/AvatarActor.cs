using Orvan.Assets;
using VeltEngine;

namespace Orvan.Game.Velt;

/// <summary>Holds one model, loaded by its path, and keeps objects on its bones. All can be set before it arrives.</summary>
public sealed class AvatarActor : Behaviour
{
    private const float SameRotationDot = 0.999999f;

    private readonly AssetRequestSlot _mainAsset;
    private readonly List<BindPoint> _bindings = new(4);
    private bool _visible = true;
    private SceneObject? _inst;
    private int _layer;

    // All zero until a script sets one: the transform takes that as no turn.
    private Quaternion _localRotation;

    internal AvatarActor() => _mainAsset = new AssetRequestSlot(OnAssetLoaded);

    /// <summary>Of the model, within the actor.</summary>
    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            if (Quaternion.Dot(_localRotation, value) > SameRotationDot)
                return;
            _localRotation = value;
            if (_inst.Exists())
                _inst.Transform.LocalRotation = value;
        }
    }

    public bool visible
    {
        get => _visible;
        set
        {
            if (value == _visible)
                return;
            _visible = value;
            this.SetVisible(value);
        }
    }

    public static AvatarActor Create(SceneObject? scene, string? assetPath)
    {
        var actor = scene.CreateChild("Actor").AddComponent<AvatarActor>();
        if (!string.IsNullOrEmpty(assetPath))
            actor._mainAsset.Load(assetPath, typeof(Template), immediate: false);
        return actor;
    }

    public void SetRotationY(float y) => localRotation = Quaternion.Euler(0, y, 0);

    public void SetLayer(int layer)
    {
        if (layer == _layer)
            return;
        _layer = layer;
        if (_inst.Exists())
            _inst.SetLayer(layer);
    }

    public BindPoint? GetBindPoint(string? bone, bool auto_create)
    {
        foreach (var point in _bindings)
        {
            if (point.bone == bone)
                return point;
        }

        if (!auto_create)
            return null;
        _bindings.Add(new BindPoint(Transform, bone));
        return _bindings[^1];
    }

    /// <summary>The world position of the bone whose name is the shared object with this index.</summary>
    public void GetBonePosition(int boneIndex, out float x, out float y, out float z) =>
        (GetBindPoint(BoneAt(boneIndex), auto_create: true)!.Anchor ?? Transform).GetPosition(out x, out y, out z);

    /// <summary>Binds to the bone whose name is the shared object with this index.</summary>
    public bool Bind(int boneIndex, SceneObject? obj, bool bRotation, float rot_x, float rot_y, float rot_z, bool bOnce) =>
        Bind(BoneAt(boneIndex), obj, bRotation, Quaternion.Euler(rot_x, rot_y, rot_z), bOnce);

    /// <summary>Puts an object on a bone, once or from now on. It keeps its parent.</summary>
    public bool Bind(string? bone, SceneObject? obj, bool bRotation, Quaternion aRotation, bool bOnce)
    {
        if (!obj.Exists())
            return false;
        obj.GetOrAddComponent<TransformSync>().SetBindPoint(GetBindPoint(bone, auto_create: true)!, bRotation, aRotation, bOnce);
        return true;
    }

    /// <summary>Looks for the bone of every bind point again.</summary>
    public void SetBindPoints() => _bindings.ForEach(static point => point.Connect());

    /// <summary>Does nothing: parts are joined by <see cref="Actor.AvatarMain.Combine"/>.</summary>
    public void Combine(string? assetPath) { }

    protected override void OnDestroy()
    {
        _inst = null;
        _mainAsset.Release();
    }

    protected override void OnDiscard() => OnDestroy();

    private static string? BoneAt(int index) => ObjectCaches.GetSharedObject<string>(index);

    private void OnAssetLoaded()
    {
        if (_mainAsset.Asset?.AsTemplateRoot() is not { } template)
            return;
        _inst = template.Instantiate();
        _inst.SetLayer(_layer);

        // While the model is still in the open: under an inactive actor its renderers would be passed over.
        _inst.SetVisible(_visible);
        _inst.AttachTo(this);
        _inst.Transform.LocalRotation = _localRotation;
        SetBindPoints();
    }
}
