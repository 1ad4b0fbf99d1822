using System.Runtime.InteropServices;

namespace VeltEngine.UI;

/// <summary>What one sorting canvas draws, gathered into as few batches as its overlaps allow.</summary>
internal sealed class CanvasSurface(Canvas canvas)
{
    // Bounds the search for a batch to join on a screen with a great many textures.
    private const int MaxLookBack = 32;

    private readonly List<DrawItem> _items = [];
    private readonly List<CanvasBatch> _batches = [];
    private int _itemCount;
    private int _batchCount;
    private bool _changed;

    public Canvas Canvas { get; } = canvas;

    public Canvas Root { get; private set; } = canvas;

    public (bool Overlay, float CameraDepth, int Layer, int Order, float Nearness) Rank { get; set; }

    /// <summary>In drawing order.</summary>
    public List<HitItem> Hits { get; } = [];

    public ReadOnlySpan<CanvasBatch> Batches => CollectionsMarshal.AsSpan(_batches)[.._batchCount];

    public void Begin(Canvas root)
    {
        Root = root;
        _itemCount = 0;
        Hits.Clear();
    }

    public void Add(in DrawItem item)
    {
        if (_itemCount == _items.Count || _items[_itemCount] != item)
        {
            CollectionsMarshal.SetCount(_items, Math.Max(_items.Count, _itemCount + 1));
            _items[_itemCount] = item;
            _changed = true;
        }

        _itemCount++;
    }

    /// <summary>Brings the batches up to date, and returns how many of them had to be filled anew.</summary>
    public int Finish()
    {
        // Spare batches are kept for reuse, but an emptied canvas need not hold those of its busiest moment.
        if (_itemCount == 0)
            Release();

        if (_changed || _itemCount < _items.Count)
        {
            CollectionsMarshal.SetCount(_items, _itemCount);
            Regroup();
            _changed = false;
        }

        var filled = 0;
        foreach (var batch in Batches)
            filled += batch.Refill() ? 1 : 0;
        return filled;
    }

    public void Release()
    {
        foreach (var batch in _batches)
            batch.Release();
        _batches.Clear();
        _items.Clear();
        _itemCount = _batchCount = 0;
    }

    private void Regroup()
    {
        _batchCount = 0;
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(_items))
            (FindBatch(item) ?? NewBatch(item.Key)).Add(item);
    }

    /// <summary>An item may be drawn earlier than its turn as long as it passes nothing that it overlaps.</summary>
    private CanvasBatch? FindBatch(in DrawItem item)
    {
        for (var i = _batchCount - 1; i >= Math.Max(0, _batchCount - MaxLookBack); i--)
        {
            if (_batches[i].Key == item.Key)
                return _batches[i];
            if (_batches[i].Overlaps(item.Bounds))
                break;
        }

        return null;
    }

    private CanvasBatch NewBatch(in BatchKey key)
    {
        if (_batchCount == _batches.Count)
            _batches.Add(new CanvasBatch());
        var batch = _batches[_batchCount++];
        batch.Reset(key);
        return batch;
    }
}
