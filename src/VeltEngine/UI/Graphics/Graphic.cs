namespace VeltEngine.UI;

/// <summary>Something that a canvas draws. A subclass fills a vertex buffer, which is kept until it is marked dirty.</summary>
[Requires(typeof(GraphicRenderer))]
public abstract class Graphic : Behaviour, IRectListener
{
    private Color _color = Color.White;
    private Material? _material;
    private GraphicRenderer? _renderer;
    private bool _verticesDirty;
    private bool _materialDirty;

    [Stored]
    public Color Color { get => _color; set => Reshape(ref _color, value); }

    /// <summary>Its own material, whose "_MainTex" is replaced by <see cref="MainTexture"/>; null for the standard one.</summary>
    [Stored]
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            SetMaterialDirty();
        }
    }

    /// <summary>Whether the pointer can hit it.</summary>
    [Stored]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether the masks and clips above it apply.</summary>
    [Stored]
    public bool Maskable { get; set; } = true;

    /// <summary>Multiplies the colours without a new mesh; controls show their state with it.</summary>
    public Color Tint { get => Renderer.Tint; set => Renderer.Tint = value; }

    public RectTransform RectTransform => (RectTransform)Transform;

    public GraphicRenderer Renderer => _renderer ??= SceneObject.GetComponent<GraphicRenderer>()!;

    /// <summary>The nearest canvas on the object or above it.</summary>
    public Canvas? Canvas => Canvas.Around(Transform);

    /// <summary>Null stands for plain white.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>Text is drawn on the pixel grid.</summary>
    internal virtual bool IsText => false;

    /// <summary>Whether it covers exactly its rectangle.</summary>
    internal virtual bool IsPlainRectangle => false;

    /// <summary>Has the mesh built again before the next drawing.</summary>
    public virtual void SetVerticesDirty() => _verticesDirty = true;

    /// <summary>Has material and texture read again before the next drawing.</summary>
    public void SetMaterialDirty() => _materialDirty = true;

    /// <summary>Says that its preferred size has changed.</summary>
    public void SetLayoutDirty()
    {
        if (IsActiveAndEnabled)
            Layout.MarkDirty(RectTransform);
    }

    public void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    void IRectListener.OnRectResized() => OnRectResized();

    /// <summary>Builds what is dirty, and says whether there was a mesh to build.</summary>
    internal bool Rebuild(float pixelsPerUnit, in Rect? clip)
    {
        _verticesDirty |= IsOutdated(pixelsPerUnit, clip);
        if (!_verticesDirty && !_materialDirty)
            return false;

        var builds = _verticesDirty;
        try
        {
            if (builds)
                BuildMesh();
            UpdateMaterial();
        }
        catch (Exception exception)
        {
            Renderer.Clear();
            Log.Exception(exception, this);
        }

        // Cleared last: a subclass may set its own members while it fills the buffer.
        _verticesDirty = _materialDirty = false;
        return builds;
    }

    /// <summary>Fills the empty buffer; by default with the whole rectangle.</summary>
    protected virtual void FillVertices(VertexBuffer buffer) => buffer.AddRect(RectTransform.Rect, _color, new Rect(0, 0, 1, 1));

    /// <summary>Hands material and texture to the renderer.</summary>
    protected void UpdateMaterial() => Renderer.SetMaterial(_material, MainTexture);

    protected virtual void OnRectResized()
    {
        if (IsActiveAndEnabled)
            SetVerticesDirty();
    }

    protected override void OnEnable() => SetAllDirty();

    protected override void OnDisable() => Layout.MarkDirty(RectTransform);

    protected override void OnDestroy() => _renderer?.Clear();

    /// <summary>Sets a field that the mesh depends on, and says whether it changed.</summary>
    protected bool Reshape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;

        // Stored members are set before the object is whole; enabling marks everything dirty.
        if (IsActiveAndEnabled)
            SetVerticesDirty();
        return true;
    }

    /// <summary>Whether something other than its own members has made the mesh void. The clip is in the canvas's space.</summary>
    private protected virtual bool IsOutdated(float pixelsPerUnit, in Rect? clip) => false;

    private protected virtual void BuildMesh()
    {
        var buffer = Renderer.Rewrite();
        FillVertices(buffer);
        SceneObject.Send<IMeshModifier, VertexBuffer>(buffer, static (modifier, vertices) => modifier.Modify(vertices));
    }
}
