namespace VeltEngine;

/// <summary>
/// Collects the draws of one pass and puts them in order: opaque before transparent, then by sorting layer, sorting order, queue
/// and depth, and last as they were added.
/// </summary>
internal sealed class DrawList
{
    private readonly GrowingBuffer<Draw> _draws = new();
    private readonly GrowingBuffer<QuadRun> _runs = new();
    private readonly DrawOrder _keys = new();
    private readonly GrowingBuffer<Draw> _sorted = new();
    private readonly QuadBatch _quads = new();
    private Vector3 _eye;
    private Vector3 _forward;
    private (int Layer, int Order, float Depth, int? Queue) _group;

    /// <summary>The meshes added so far, without the quads.</summary>
    public Span<Draw> Draws => _draws.Span;

    /// <summary>
    /// Gives the draws that follow their place. With a queue they stay together and in order, whatever their materials say.
    /// </summary>
    public void BeginGroup(int sortingLayer, int sortingOrder, Vector3 center, int? queue = null) =>
        _group = (sortingLayer, sortingOrder, Vector3.Dot(center - _eye, _forward), queue);

    public void Add(in Draw draw)
    {
        if (draw.IndexCount == 0)
            return;

        AddKey(draw.Material, _draws.Count, isQuads: false);
        _draws.Add(draw);
    }

    /// <summary>
    /// Hands out four corners for each quad, to be filled clockwise. Quads that end up next to each other with the same material
    /// and texture become one draw.
    /// </summary>
    public Span<QuadVertex> AddQuads(Material material, Texture? texture, int count)
    {
        if (count > 0)
        {
            AddKey(material, _runs.Count, isQuads: true);
            _runs.Add(new QuadRun(material, texture, _quads.IndexCount, count * QuadBatch.IndicesPerQuad));
        }

        return _quads.Add(count);
    }

    /// <summary>Starts a pass that looks from the eye along the direction.</summary>
    public void Begin(Vector3 eye, Vector3 forward)
    {
        (_eye, _forward, _group) = (eye, forward, default);
        _draws.Clear();
        _runs.Clear();
        _keys.Clear();
        _sorted.Clear();
        _quads.Clear();
    }

    public ReadOnlySpan<Draw> Sort()
    {
        foreach (ref readonly var key in _keys.Sort())
        {
            if (key.IsQuads)
                Place(_runs.Span[key.Index]);
            else
                _sorted.Add(_draws.Span[key.Index]);
        }

        _quads.FillMesh();
        return _sorted.Span;
    }

    private void AddKey(Material material, int index, bool isQuads)
    {
        var queue = _group.Queue ?? material.RenderQueue;
        var transparent = queue > RenderQueue.LastOpaque;
        var rank = (transparent ? 1L << 48 : 0) | Field(_group.Layer) << 32 | Field(_group.Order) << 16 | Field(queue);
        _keys.Add(rank, transparent ? -_group.Depth : _group.Depth, index, isQuads);

        static long Field(int value) => Math.Clamp(value, short.MinValue, short.MaxValue) - (long)short.MinValue;
    }

    private void Place(in QuadRun run)
    {
        var first = _quads.Place(run.FirstIndex, run.IndexCount);
        if (_sorted.Count > 0 && Continues(_sorted.Span[^1], run))
        {
            _sorted.Span[^1].IndexCount += run.IndexCount;
            return;
        }

        _sorted.Add(new Draw
        {
            Mesh = _quads.Mesh,
            FirstIndex = first,
            IndexCount = run.IndexCount,
            Material = run.Material,
            MainTexture = run.Texture,
            Matrix = Matrix4.Identity,
        });
    }

    private bool Continues(in Draw last, in QuadRun next) =>
        last.Mesh == _quads.Mesh && last.Material == next.Material && last.MainTexture == next.Texture;

    /// <summary>A fraction of the size of a draw, so that a crowd of sprites stays in the processor's cache.</summary>
    private readonly record struct QuadRun(Material Material, Texture? Texture, int FirstIndex, int IndexCount);
}
