/*
 * Once a frame, Update lays out the canvases and walks them until no graphic builds a mesh, then
 * sorts the resulting surfaces and refills their changed batches. The renderer later calls the
 * submit methods, which only read Surfaces and turn each batch into a draw. GraphicHits reads the
 * same list from its end, so its order decides both what is drawn on top and what is hit first.
 */
namespace VeltEngine.UI;

/// <summary>Keeps the canvases laid out and batched, and hands their batches to the renderer.</summary>
internal sealed class CanvasSystem : EngineSystem, IDrawSource
{
    // Building a mesh may move other objects or start the atlas afresh, so the canvases are walked until nothing is built.
    private const int MaxPasses = 5;

    private readonly List<Canvas> _canvases = [];
    private readonly CanvasWalker _walker = new();
    private readonly LayoutSystem _layout = Engine.Get<LayoutSystem>();
    private readonly Material _standard = BuiltIn.Material("Sprite");
    private readonly Material _masking = BuiltIn.Material("StencilMask");
    /// <summary>
    /// A call to Update from within the passes returns at once; otherwise it would clear Surfaces
    /// in the middle of a walk.
    /// </summary>
    private bool _updating;

    public CanvasSystem()
    {
        Engine.Get<RenderSystem>().Sources.Add(this);
        Engine.Get<PointerSystem>();
        Hook(FramePhase.InterfaceMeshes, Update);
    }

    /// <summary>In drawing order.</summary>
    public List<CanvasSurface> Surfaces { get; } = [];

    /// <summary>How many meshes of graphics have been built in all.</summary>
    public int MeshBuilds => _walker.MeshBuilds;

    /// <summary>How many batches have been filled in all.</summary>
    public int BatchFills { get; private set; }

    public void Add(Canvas canvas) => _canvases.Add(canvas);

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void Update()
    {
        if (_updating)
            return;

        _updating = true;
        try
        {
            // Starting from -1 forces a first pass, as MeshBuilds is never negative. An idle frame
            // stops after that one; a frame that builds needs one more pass to see that nothing
            // changed. After the fifth, the last walk is used as it is.
            for (int pass = 0, builds = -1; pass < MaxPasses && builds != MeshBuilds; pass++)
            {
                builds = MeshBuilds;
                LayOut();
                Walk();
            }

            // Left until after the passes, because each walk gathers the surfaces afresh and
            // filling batches earlier could be wasted.
            SortSurfaces();
            foreach (var surface in Surfaces)
                BatchFills += surface.Finish();
        }
        finally
        {
            _updating = false;
        }
    }

    void IDrawSource.Submit(Camera camera, DrawList draws)
    {
        foreach (var surface in Surfaces)
        {
            var root = surface.Root;
            // A world canvas goes to each camera that sees its layer, any other non-overlay canvas
            // only to its own camera.
            if (!root.IsOverlay && (root.Mode == CanvasMode.World ? camera.Sees(root.SceneObject.Layer) : root.Camera == camera))
                Submit(surface, draws);
        }
    }

    void IDrawSource.SubmitOverlay(DrawList draws)
    {
        foreach (var surface in Surfaces)
        {
            if (surface.Root.IsOverlay)
                Submit(surface, draws);
        }
    }

    /// <summary>
    /// For a mask at depth 0, Open passes where the stencil is 0 and raises it to 1, its content at
    /// depth 1 passes where it is 1, and Close lowers 1 back to 0. CanvasWalker opens no mask at
    /// depth 255, so depth + 1 still fits a byte.
    /// </summary>
    private static StencilState? StencilOf(in BatchKey key) => key.Role switch
    {
        StencilRole.Open => new StencilState(Comparison.Equal, (byte)key.StencilDepth, StencilOperation.Increment),
        StencilRole.Close => new StencilState(Comparison.Equal, (byte)(key.StencilDepth + 1), StencilOperation.Decrement),
        _ => key.StencilDepth > 0 ? new StencilState(Comparison.Equal, (byte)key.StencilDepth) : null,
    };

    /// <summary>The order in which the renderer will draw: camera by camera, far before near, and the screen last.</summary>
    private static (bool Overlay, float CameraDepth, int Layer, int Order, float Nearness) RankOf(CanvasSurface surface)
    {
        var (canvas, root, camera) = (surface.Canvas, surface.Root, surface.Root.EventCamera);
        // Grows as the canvas gets nearer: 10 units ahead gives -10, 5 units gives -5, so
        // ascending order puts the far one first.
        var nearness = camera?.Transform is { } eye ? Vector3.Dot(eye.Position - root.Transform.Position, eye.Forward) : 0;
        return (root.IsOverlay, camera?.Depth ?? 0, canvas.SortingLayer, canvas.SortingOrder, nearness);
    }

    private void LayOut()
    {
        for (var i = 0; i < _canvases.Count; i++)
            _canvases[i].Fit();
        _layout.Flush();
    }

    private void Walk()
    {
        Surfaces.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            // Nested canvases are reached through their root; walking them here too would list
            // them twice.
            if (_canvases[i].IsRoot)
                _walker.Walk(_canvases[i], Surfaces);
        }
    }

    /// <summary>An insertion sort, which keeps equals in the order in which they were enabled.</summary>
    private void SortSurfaces()
    {
        // Tuples compare from left to right and false precedes true, so overlays end up last
        // whatever their other values.
        foreach (var surface in Surfaces)
            surface.Rank = RankOf(surface);
        for (var i = 1; i < Surfaces.Count; i++)
        {
            for (var j = i; j > 0 && Surfaces[j - 1].Rank.CompareTo(Surfaces[j].Rank) > 0; j--)
                (Surfaces[j - 1], Surfaces[j]) = (Surfaces[j], Surfaces[j - 1]);
        }
    }

    private void Submit(CanvasSurface surface, DrawList draws)
    {
        // Batched meshes are in the root's space, even for a nested canvas, so the root's matrix
        // places them and moving it needs no refill.
        var space = surface.Root.Transform;
        draws.BeginGroup(surface.Canvas.SortingLayer, surface.Canvas.SortingOrder, space.Position, RenderQueue.Transparent);
        foreach (var batch in surface.Batches)
        {
            var key = batch.Key;
            // Mask batches change only the stencil; the mask's visible graphic, if shown, is a
            // separate content item.
            var masks = key.Role != StencilRole.Content;
            draws.Add(new Draw(batch.Mesh, 0, masks ? _masking : key.Material ?? _standard, space.LocalToWorld)
            {
                MainTexture = key.Texture,
                Stencil = StencilOf(key),
                HideColor = masks,
            });
        }
    }
}
