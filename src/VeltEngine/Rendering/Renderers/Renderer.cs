namespace VeltEngine;

/// <summary>A component that cameras draw.</summary>
public abstract class Renderer : Component, IPrefetchable
{
    private Material?[] _materials = [];

    /// <summary>One for each sub-mesh. Changing one changes it for all its users.</summary>
    [Stored]
    public Material?[] SharedMaterials { get => [.. _materials]; set => _materials = [.. value ?? []]; }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0)
                _materials = new Material?[1];
            _materials[0] = value;
        }
    }

    /// <summary>The renderer's own copy of its first material, made when it is first read.</summary>
    public Material Material { get => OwnMaterial(0); set => SharedMaterial = value; }

    /// <summary>The renderer's own copies of all its materials.</summary>
    public Material[] Materials
    {
        get => [.. Enumerable.Range(0, _materials.Length).Select(OwnMaterial)];
        set => SharedMaterials = value;
    }

    [Stored]
    public string SortingLayerName
    {
        get;
        set => (field, SortingLayer) = (value, SortingLayers.ValueOf(value));
    } = SortingLayers.Default;

    [Stored]
    public int SortingOrder { get; set; }

    /// <summary>Which of <see cref="Lighting.Lightmaps"/> lights it, by the second texture coordinates; -1 for none.</summary>
    [Stored]
    public int LightmapIndex { get; set; } = -1;

    /// <summary>The scale (x, y) and offset (z, w) into its lightmap.</summary>
    [Stored]
    public Vector4 LightmapTiling { get; set; } = new(1, 1, 0, 0);

    /// <summary>Whether any camera saw it in the last frame.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>The box around it, in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The bounds as the cameras of this frame take them, for a renderer that finds them dear to work out.</summary>
    internal virtual Bounds FrameBounds => Bounds;

    internal int SortingLayer { get; private set; }

    /// <summary>The object's layer, kept here so that cameras sort out a crowd without reading each object.</summary>
    internal int Layer { get; set; }

    /// <summary>Its place among the renderers that <see cref="Sightings"/> holds shown, or a mark of its own there.</summary>
    internal int SightSlot { get; set; } = -1;

    /// <summary>The built-in material that stands in for a missing one.</summary>
    private protected virtual string DefaultMaterial => "Lit";

    /// <summary>Runs once a frame, before the cameras look at <see cref="Bounds"/>, if it <see cref="Prepares"/>.</summary>
    internal virtual void Prepare() { }

    /// <summary>Whether <see cref="Prepare"/> has work. Crowds of sprites have none, and are not visited for it.</summary>
    private protected virtual bool Prepares => false;

    /// <summary>Adds its geometry for a camera that sees it. The group that sorts it has been begun.</summary>
    internal abstract void Submit(Camera camera, DrawList draws);

    void IPrefetchable.PrefetchParts() => PrefetchParts();

    void IPrefetchable.PrefetchBones() => PrefetchBones();

    internal void SetVisible(bool visible)
    {
        if (visible == IsVisible)
            return;

        IsVisible = visible;

        // Disabled listeners hear it too, or they would be wrong from the moment they are enabled.
        foreach (var component in SceneObject.Components)
        {
            if (component is IVisibilityListener listener && !component.IsDying)
                Callback.Run(listener, visible ? static l => l.OnBecameVisible() : static l => l.OnBecameInvisible());
        }
    }

    protected override void OnEnable()
    {
        Layer = SceneObject.Layer;
        var system = Engine.Get<RenderSystem>();
        system.Renderers.Add(this);
        if (Prepares)
            system.Preparing.Add(this);
    }

    protected override void OnDisable()
    {
        var system = Engine.Get<RenderSystem>();
        system.Renderers.Remove(this);
        system.Preparing.Remove(this);
        system.Sightings.Forget(this);
        SetVisible(false);
    }

    private protected virtual void PrefetchParts() => Prefetch.Lines(Transform, 4);

    private protected virtual void PrefetchBones() { }

    /// <summary>The material to draw a slot with, never null.</summary>
    private protected Material MaterialAt(int slot) =>
        slot < _materials.Length && _materials[slot] is { } material && material.Exists()
            ? material
            : BuiltIn.Material(DefaultMaterial);

    /// <summary>Draws each sub-mesh with its material. Materials left over draw the last sub-mesh again.</summary>
    private protected void SubmitMesh(DrawList draws, Mesh mesh, in Matrix4 matrix, int deformedMesh = 0)
    {
        var lightmap = LightmapIndex < 0 ? null : Lighting.Lightmaps.ElementAtOrDefault(LightmapIndex);
        for (var slot = 0; slot < Math.Max(mesh.SubMeshCount, _materials.Length); slot++)
        {
            var draw = new Draw(mesh, Math.Min(slot, mesh.SubMeshCount - 1), MaterialAt(slot), matrix);
            (draw.DeformedMesh, draw.Lightmap, draw.LightmapTiling) = (deformedMesh, lightmap, LightmapTiling);
            draws.Add(draw);
        }
    }

    private Material OwnMaterial(int slot)
    {
        var material = MaterialAt(slot);
        if (material.Owner == this)
            return material;

        if (_materials.Length == 0)
            _materials = new Material?[1];
        return _materials[slot] = new Material(material) { Owner = this };
    }
}
