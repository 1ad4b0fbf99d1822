/*
 * Start puts a camera and a projector to work on this one object and joins them by a render
 * texture, which the camera fills and the projector's material samples. Each LateUpdate boxes the
 * registered casters that are on screen, pads the box and has ShadowUtils place and size the
 * camera round it. The lens is then copied to the projector, so that the picture falls back along
 * the lines it was drawn on. OnDestroy undoes the texture's links before destroying it.
 */
using Assets.Script.Utils;
using VeltEngine;

/// <summary>Draws the layer "Tank" as the light sees it, and projects that picture onto the layer "Ground".</summary>
[Requires(typeof(Projector))]
public sealed class ShadowProjector : Behaviour
{
    private const string ShadowTexture = "_ShadowTex";
    private const float MinHalfExtent = 120;
    private const int SmallDeviceMegabytes = 2048;

    /// <summary>The margin round the casters.</summary>
    public float boundsOffset = 10;

    public Shader? shadowReplaceShader;
    public Light? _mainLight;

    /// <summary>For the scripts.</summary>
    public BattleCamera? battleCam;

    private readonly List<Transform> _shadowCasters = [];
    private Projector? _projector;
    private Camera? _mainCamera;
    private Camera? _lightCamera;
    private RenderTexture? _shadowTex;

    /// <summary>Keeps the transform inside the shadowed area while it is on screen.</summary>
    public void AddCaster(Transform? t)
    {
        if (t.Exists())
            _shadowCasters.Add(t);
    }

    /// <summary>
    /// Takes out one entry, so a transform that was added twice has to be removed twice.
    /// </summary>
    public void RemoveCaster(Transform? t)
    {
        if (t != null)
            _shadowCasters.Remove(t);
    }

    protected override void Start()
    {
        _mainCamera = Camera.Main;
        // Read only here: later frames move this object along the light's direction but do not
        // turn it.
        if (_mainLight.Exists())
            Transform.Rotation = _mainLight.Transform.Rotation;

        // A device with exactly 2048 megabytes still gets the smaller texture.
        int size = Device.SystemMegabytes <= SmallDeviceMegabytes ? 1024 : 2048;
        _shadowTex = new RenderTexture(size, size, depth: false) { Filter = TextureFilter.Bilinear };

        _lightCamera = SceneObject.GetOrAddComponent<Camera>();
        _lightCamera.Orthographic = true;
        _lightCamera.CullingMask = Layers.Mask("Tank");
        _lightCamera.ClearMode = ClearMode.Color;
        _lightCamera.BackgroundColor = Color.Clear;
        _lightCamera.TargetTexture = _shadowTex;
        _lightCamera.SetReplacementShader(shadowReplaceShader, "RenderType");

        _projector = GetComponent<Projector>()!;
        _projector.Orthographic = true;
        _projector.IgnoreLayers = ~Layers.Mask("Ground");
        _projector.Material?.SetTexture(ShadowTexture, _shadowTex);
    }

    protected override void LateUpdate()
    {
        if (!_mainCamera.Exists() || !_lightCamera.Exists())
            return;
        var bounds = VisibleCasters(_mainCamera);
        // Margin first, then the minimum: an extent of 30 becomes 40 and is raised to 120, while
        // 150 becomes 160. With no caster in view the box is centred on the world's origin.
        bounds.Extents = Vector3.Max(bounds.Extents + Vector3.One * boundsOffset, Vector3.One * MinHalfExtent);
        ShadowUtils.SetLightCamera(bounds, _lightCamera);
        if (!_projector.Exists())
            return;
        // Only the lens needs copying, and only after the fit, because both components share this
        // transform.
        _projector.Aspect = _lightCamera.Aspect;
        _projector.OrthographicSize = _lightCamera.OrthographicSize;
        _projector.NearPlane = _lightCamera.NearPlane;
        _projector.FarPlane = _lightCamera.FarPlane;
    }

    protected override void OnDestroy()
    {
        // Without a texture Start has not got far enough to set the camera and projector used
        // below.
        if (_shadowTex == null)
            return;
        _lightCamera!.TargetTexture = null;
        // Clears the slot only if it still holds this texture, leaving one set by someone else.
        if (_projector!.Material is { } material && material.GetTexture(ShadowTexture) == _shadowTex)
            material.SetTexture(ShadowTexture, null);
        _shadowTex.DestroyNow();
    }

    private Bounds VisibleCasters(Camera viewer)
    {
        Bounds bounds = default;
        foreach (var caster in _shadowCasters)
        {
            if (!caster.Exists() || !IsOnScreen(viewer.WorldToScreenPoint(caster.Position)))
                continue;
            // A size of zero means that no caster has been taken yet; the first gives the box a
            // size, so later ones extend it.
            if (bounds.Size == Vector3.Zero)
                bounds = new Bounds(caster.Position, Vector3.One);
            else
                bounds.Encapsulate(caster.Position);
        }

        return bounds;
    }

    private static bool IsOnScreen(Vector3 point) =>
        point.x > 0 && point.x < Screen.Width && point.y > 0 && point.y < Screen.Height;
}
