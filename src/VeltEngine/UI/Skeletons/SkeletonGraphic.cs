namespace VeltEngine.UI;

/// <summary>Draws an animated 2D skeleton whose origin is the rectangle's pivot. "_Color" of its material tints it.</summary>
public sealed class SkeletonGraphic : Graphic
{
    public string StartingAnimation = "";
    public bool StartingLoop = true;
    public bool UnscaledTime;

    private SkeletonState? _state;
    private SkeletonPose? _pose;
    private Material? _ownMaterial;

    [Stored]
    public SkeletonData? Data
    {
        get;
        set
        {
            (field, _state, _pose) = (value, null, null);
            if (IsActiveAndEnabled)
                OnEnable();
        }
    }

    /// <summary>Null without data.</summary>
    public SkeletonState? State
    {
        get
        {
            if (_state != null || !Data.Exists())
                return _state;
            (_pose, _state) = (new SkeletonPose(Data), new SkeletonState(Data));
            if (StartingAnimation != "")
                _state.SetAnimation(StartingAnimation, StartingLoop);
            return _state;
        }
    }

    public override Texture? MainTexture => _pose?.Texture;

    // A material of its own, so that tinting one skeleton leaves the others as they are.
    protected override void Wake() =>
        Material = _ownMaterial = new Material(Material.Exists() ? Material : BuiltIn.Material("Sprite"));

    protected override void OnEnable()
    {
        base.OnEnable();
        State?.Advance(0);
    }

    protected override void Update()
    {
        if (_state?.Advance(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) == true)
            SetVerticesDirty();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _ownMaterial?.Destroy();
    }

    protected override void FillVertices(VertexBuffer buffer) => _pose?.Draw(_state!.Values, Color, buffer);
}
