namespace VeltEngine.UI;

/// <summary>Draws the graphics on and below its object, in the order of the hierarchy.</summary>
[Requires(typeof(RectTransform))]
public sealed class Canvas : Component
{
    [Stored]
    public CanvasMode Mode
    {
        get;
        set
        {
            field = value;
            Fit();
        }
    }

    /// <summary>The camera that a camera canvas stands before, or through which the pointer meets a world canvas.</summary>
    [Stored]
    public Camera? Camera
    {
        get;
        set
        {
            field = value;
            Fit();
        }
    }

    /// <summary>How far before its camera a camera canvas stands.</summary>
    [Stored]
    public float PlaneDistance { get; set; } = 100;

    /// <summary>Has a canvas inside another be drawn by its own sorting order, and free of the masks above it.</summary>
    [Stored]
    public bool OverrideSorting { get; set; }

    /// <summary>A higher order is drawn later; renderers seen by the same camera sort along with canvases.</summary>
    [Stored]
    public int SortingOrder { get; set; }

    [Stored]
    public string SortingLayerName
    {
        get;
        set => (field, SortingLayer) = (value, SortingLayers.ValueOf(value));
    } = SortingLayers.Default;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The outermost canvas, whose mode, camera and scale hold for all inside it.</summary>
    public Canvas Root => Around(Transform.Parent)?.Root ?? this;

    public bool IsRoot => Around(Transform.Parent) == null;

    /// <summary>Screen pixels for each unit of the canvas; 1 in the world.</summary>
    public float ScaleFactor => Root.OwnScaleFactor;

    /// <summary>The camera with which screen points are mapped onto the canvas; null when none is needed.</summary>
    public Camera? EventCamera => Root switch
    {
        { IsOverlay: true } => null,
        var root => root.Camera.Exists() ? root.Camera : Camera.Main,
    };

    internal bool IsOverlay => Mode == CanvasMode.Screen || (Mode == CanvasMode.Camera && !Camera.Exists());

    internal int SortingLayer { get; private set; }

    /// <summary>How finely text is drawn.</summary>
    internal float PixelsPerUnit =>
        Root is { Mode: CanvasMode.World } root ? root.Scaler?.WorldPixelsPerUnit ?? 1 : ScaleFactor;

    internal CanvasSurface Surface => field ??= new CanvasSurface(this);

    private CanvasScaler? Scaler => GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler : null;

    private Vector2 PixelSize => IsOverlay ? Screen.Size : new Vector2(Camera!.PixelWidth, Camera.PixelHeight);

    private float OwnScaleFactor => Mode == CanvasMode.World ? 1 : Scaler?.FactorFor(PixelSize) ?? 1;

    /// <summary>Does the pending layouts and meshes now rather than before the next drawing.</summary>
    public static void ForceUpdate() => Engine.Get<CanvasSystem>().Update();

    /// <summary>The nearest canvas on a transform or above it.</summary>
    internal static Canvas? Around(Transform? node)
    {
        for (; node != null; node = node.Parent)
        {
            if (node is RectTransform { Parts.Canvas: { } canvas })
                return canvas;
        }

        return null;
    }

    /// <summary>Makes a root canvas cover the screen or its camera's view.</summary>
    internal void Fit()
    {
        if (!IsActiveAndEnabled || Mode == CanvasMode.World || !IsRoot)
            return;

        var rect = RectTransform;
        var (pixels, factor) = (PixelSize, OwnScaleFactor);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Size = pixels / factor;
        if (IsOverlay)
        {
            Pose(pixels / 2, Quaternion.Identity, factor);
            return;
        }

        var camera = Camera!;
        var height = 2 * (camera.Orthographic
            ? camera.OrthographicSize
            : PlaneDistance * MathF.Tan(camera.FieldOfView / 2 * Maths.Deg2Rad));

        // A camera below its own canvas would be chased for ever.
        var eye = camera.Transform;
        if (eye.IsChildOf(rect))
            Pose(rect.Position, rect.Rotation, height / rect.Size.y);
        else
            Pose(eye.Position + eye.Forward * PlaneDistance, eye.Rotation, height / rect.Size.y);
    }

    protected override void OnEnable()
    {
        Engine.Get<CanvasSystem>().Add(this);
        Fit();
    }

    protected override void OnDisable() => Engine.Get<CanvasSystem>().Remove(this);

    protected override void OnDestroy() => Surface.Release();

    private void Pose(Vector3 position, Quaternion rotation, float scale)
    {
        var inherited = Transform.Parent?.WorldScale.y ?? 1;
        Transform.Position = position;
        Transform.Rotation = rotation;
        Transform.LocalScale = Vector3.One * (inherited == 0 ? scale : scale / inherited);
    }
}
