namespace VeltEngine;

/// <summary>
/// Draws a mesh that follows bones. It is deformed on the processor, so any shader can draw it, and only when a camera sees it
/// and a bone has moved.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh;

    /// <summary>
    /// Whether the bounds follow the bones even while no camera sees it; otherwise they then only follow the object.
    /// </summary>
    public bool UpdateWhenOffscreen;

    private Skin? _skin;
    private GpuObject? _deformed;
    private Matrix4[] _pose = [];
    private Bounds _localBounds;
    private long? _poseStamp;
    private bool _deformedIsStale;
    private Bounds _frameBounds;
    private int _boundsFrame = -1;
    private int _uploadFrame = -1;
    private bool _hasLostBone;

    /// <summary>One for each bind pose of the mesh. Where one is missing or at no number, its vertices stay as modelled.</summary>
    [Stored]
    public Transform?[] Bones { get; set => (field, _poseStamp) = (value ?? [], null); } = [];

    public override Bounds Bounds
    {
        get
        {
            if (CurrentSkin() is not { } skin)
                return Transform.LocalToWorld.MultiplyBounds(SharedMesh.Exists() ? SharedMesh.Bounds : default);
            if (IsVisible || UpdateWhenOffscreen || _poseStamp is null)
                UpdatePose(skin);
            return Transform.LocalToWorld.MultiplyBounds(_localBounds);
        }
    }

    // The bones are looked at for the first camera only.
    internal override Bounds FrameBounds
    {
        get
        {
            int frame = FrameDrawn;
            if (_boundsFrame != frame)
                (_frameBounds, _boundsFrame) = (Bounds, frame);
            return _frameBounds;
        }
    }

    private static int FrameDrawn => Engine.Get<RenderSystem>().FramesDrawn;

    internal override void Submit(Camera camera, DrawList draws)
    {
        if (!SharedMesh.Exists())
            return;
        if (CurrentSkin() is not { } skin)
            SubmitMesh(draws, SharedMesh, Transform.LocalToWorld);
        else if (SharedMesh.IndexSpan.Length > 0 && SharedMesh.CheckDrawable())
            SubmitMesh(draws, SharedMesh, Transform.LocalToWorld, Upload(skin));
    }

    /// <summary>The mesh in the bones' present pose, in the object's space. Others of its renderers overwrite it.</summary>
    internal Mesh? PosedMesh()
    {
        if (CurrentSkin() is not { } skin)
            return SharedMesh.Exists() ? SharedMesh : null;

        UpdatePose(skin);
        return skin.Deform(_pose);
    }

    protected override void OnDestroy() => _deformed?.Release();

    private protected override void PrefetchParts()
    {
        base.PrefetchParts();
        Prefetch.Lines(Bones, 2);
        Prefetch.Lines(_deformed, 1);
    }

    private protected override void PrefetchBones()
    {
        if (_boundsFrame == FrameDrawn)
            return;
        Prefetch.Lines(_pose, Bones.Length + 1);
        foreach (Transform? bone in Bones)
            Prefetch.Lines(bone, 5);
    }

    /// <summary>Brings this renderer's mesh on the device up to date, and gives its id.</summary>
    private int Upload(Skin skin)
    {
        if (_uploadFrame == FrameDrawn)
            return _deformed!.Id;

        UpdatePose(skin);
        Gpu gpu = Engine.Get<RenderSystem>().Gpu;
        if (_deformedIsStale || _deformed?.IsLiveOn(gpu) != true)
            skin.Deform(_pose).UploadTo(gpu, ref _deformed);
        (_deformedIsStale, _uploadFrame) = (false, FrameDrawn);
        return _deformed.Id;
    }

    private Skin? CurrentSkin()
    {
        if (!SharedMesh.Exists() || SharedMesh.BindPoses.Length == 0)
            return null;
        if (_skin?.IsCurrentFor(SharedMesh) != true)
        {
            _skin = Engine.Get<SkinCache>().Get(SharedMesh);
            (_pose, _poseStamp, _uploadFrame) = (new Matrix4[_skin.BindPoses.Length], null, -1);
        }

        return _skin.Fault is null ? _skin : null;
    }

    private void UpdatePose(Skin skin)
    {
        // Versions only rise, so their sum changes whenever any bone has moved.
        long stamp = Transform.WorldVersion;
        for (int i = 0; i < _pose.Length; i++)
            stamp += skin.Reach[i] is null ? 0 : BoneAt(i)?.WorldVersion ?? 0;
        if (stamp == _poseStamp)
            return;
        (_poseStamp, _deformedIsStale) = (stamp, true);

        Matrix4 worldToLocal = Transform.WorldToLocal;
        bool first = true;
        for (int i = 0; i < _pose.Length; i++)
        {
            if (skin.Reach[i] is not { } reach)
                continue;
            _pose[i] = BoneAt(i) is { } bone ? worldToLocal * bone.LocalToWorld * skin.BindPoses[i] : Matrix4.Identity;
            Bounds moved = _pose[i].MultiplyBounds(reach);

            // A bone put at no number would take its vertices, and the bounds, out of every view.
            if (!moved.Center.IsFinite || !moved.Size.IsFinite)
            {
                if (!_hasLostBone)
                    Log.Error($"The skinned mesh of \"{Name}\" leaves the vertices of bone {i} as they were modelled: " +
                        "the bone's place is not a finite number.", this);
                (_hasLostBone, _pose[i]) = (true, Matrix4.Identity);
                moved = reach;
            }

            if (first)
                _localBounds = moved;
            else
                _localBounds.Encapsulate(moved);
            first = false;
        }
    }

    private Transform? BoneAt(int index) => index < Bones.Length && Bones[index].Exists() ? Bones[index] : null;
}
