namespace VeltEngine;

/// <summary>
/// Collects the draws of one pass and puts them in order: opaque before transparent, then by sorting layer, sorting order, queue
/// and depth, and last as they were added.
/// </summary>
internal sealed class DrawList
{
    private readonly GrowingBuffer<Draw> _draws = new();
    private readonly GrowingBuffer<SortKey> _keys = new();
    private readonly GrowingBuffer<Draw> _sorted = new();
    private readonly QuadBatch _quads = new();
    private Vector3 _eye;
    private Vector3 _forward;
    private (int Layer, int Order, float Depth, int? Queue) _group;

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

        var queue = _group.Queue ?? draw.Material.RenderQueue;
        var transparent = queue > RenderQueue.LastOpaque;
        var rank = (transparent ? 1L << 48 : 0) | Field(_group.Layer) << 32 | Field(_group.Order) << 16 | Field(queue);
        _keys.Add(new SortKey(rank, transparent ? -_group.Depth : _group.Depth, _draws.Count));
        _draws.Add(draw);

        static long Field(int value) => Math.Clamp(value, short.MinValue, short.MaxValue) - (long)short.MinValue;
    }

    /// <summary>
    /// Hands out four corners for each quad, to be filled clockwise. Quads that end up next to each other with the same material
    /// and texture become one draw.
    /// </summary>
    public Span<QuadVertex> AddQuads(Material material, Texture? texture, int count)
    {
        Add(new Draw
        {
            Mesh = _quads.Mesh,
            FirstIndex = _quads.IndexCount,
            IndexCount = count * QuadBatch.IndicesPerQuad,
            Material = material,
            MainTexture = texture,
            Matrix = Matrix4.Identity,
        });
        return _quads.Add(count);
    }

    /// <summary>Starts a pass that looks from the eye along the direction.</summary>
    public void Begin(Vector3 eye, Vector3 forward)
    {
        (_eye, _forward, _group) = (eye, forward, default);
        _draws.Clear();
        _keys.Clear();
        _sorted.Clear();
        _quads.Clear();
    }

    public ReadOnlySpan<Draw> Sort()
    {
        _keys.Span.Sort();
        foreach (var key in _keys.Span)
        {
            ref readonly var draw = ref _draws.Span[key.Index];
            if (draw.Mesh != _quads.Mesh)
            {
                _sorted.Add(draw);
                continue;
            }

            var first = _quads.Place(draw.FirstIndex, draw.IndexCount);
            if (_sorted.Count > 0 && Continues(_sorted.Span[^1], draw))
                _sorted.Span[^1].IndexCount += draw.IndexCount;
            else
                _sorted.Add(draw with { FirstIndex = first });
        }

        _quads.FillMesh();
        return _sorted.Span;
    }

    private static bool Continues(in Draw last, in Draw next) =>
        last.Mesh == next.Mesh && last.Material == next.Material && last.MainTexture == next.MainTexture;

    private readonly record struct SortKey(long Rank, float Depth, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other) =>
            Rank != other.Rank ? Rank.CompareTo(other.Rank)
            : Depth.CompareTo(other.Depth) is not 0 and var byDepth ? byDepth
            : Index - other.Index;
    }
}
