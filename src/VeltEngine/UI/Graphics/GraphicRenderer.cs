namespace VeltEngine.UI;

/// <summary>Holds the mesh and material that a canvas draws for an object. Its graphic fills it, or other code does.</summary>
[Requires(typeof(RectTransform))]
public sealed class GraphicRenderer : Component
{
    private Color _tint = Color.White;
    private bool _changed;
    private long _placedStamp;
    private DrawState _placedIn;

    /// <inheritdoc cref="Graphic.Tint"/>
    public Color Tint
    {
        get => _tint;
        set
        {
            _changed |= _tint != value;
            _tint = value;
        }
    }

    public Material? Material { get; private set; }

    public Texture? Texture { get; private set; }

    /// <summary>The mesh as last built or set.</summary>
    public VertexBuffer Geometry { get; } = new();

    /// <summary>The mesh as drawn: in the root canvas's space, tinted and clipped.</summary>
    internal VertexBuffer Placed { get; } = new();

    internal Rect PlacedBounds { get; private set; }

    /// <summary>Rises whenever <see cref="Placed"/> changes.</summary>
    internal int Version { get; private set; }

    /// <summary>False for a mesh that is wholly transparent, which is then not drawn at all.</summary>
    internal bool HasInk { get; private set; }

    public void Clear() => Rewrite();

    public void SetMaterial(Material? material, Texture? texture) => (Material, Texture) = (material, texture);

    /// <summary>Takes a copy of a mesh's triangles. Without colours they are white.</summary>
    public void SetMesh(Mesh mesh)
    {
        var buffer = Rewrite();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var color = i < mesh.ColorSpan.Length ? mesh.ColorSpan[i] : Color.White;
            buffer.AddVertex(new UIVertex(mesh.VertexSpan[i], color, At(mesh.Uv0Span, i), At(mesh.Uv1Span, i)));
        }

        var indices = mesh.IndexSpan;
        for (var i = 0; i + 2 < indices.Length; i += 3)
            buffer.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);

        static Vector2 At(ReadOnlySpan<Vector2> uvs, int index) => index < uvs.Length ? uvs[index] : default;
    }

    /// <summary>Empties the mesh and hands it out for filling.</summary>
    internal VertexBuffer Rewrite()
    {
        _changed = true;
        Geometry.Clear();
        return Geometry;
    }

    internal void Place(Placement placement, in DrawState state, TriangleClipper clipper)
    {
        if (!_changed && _placedStamp == placement.Stamp && _placedIn == state)
            return;
        (_changed, _placedStamp, _placedIn) = (false, placement.Stamp, state);
        Version++;
        if (!Geometry.IsWhole())
        {
            Log.Error($"A triangle of '{Name}' names a vertex that its mesh does not have.", this);
            Geometry.Clear();
        }

        var matrix = placement.ToCanvas;
        if (state.PixelSize > 0 && placement.IsUnscaled)
        {
            matrix.m03 = Snap(matrix.m03, state.PixelOrigin.x, state.PixelSize);
            matrix.m13 = Snap(matrix.m13, state.PixelOrigin.y, state.PixelSize);
        }

        if (state.Clip is { } clip)
            clipper.Clip(Geometry, matrix, clip, Placed);
        else
            Placed.CopyFrom(Geometry, matrix);

        var tint = _tint.WithAlpha(_tint.a * state.Alpha);
        var tinted = tint != Color.White;
        HasInk = false;
        foreach (ref var vertex in Placed.Vertices)
        {
            if (tinted)
                vertex.Color = (Color)vertex.Color * tint;
            HasInk |= vertex.Color.a > 0;
        }

        PlacedBounds = Placed.Bounds();
    }

    private static float Snap(float value, float origin, float step) =>
        origin + MathF.Floor((value - origin) / step + 0.49f) * step;
}
