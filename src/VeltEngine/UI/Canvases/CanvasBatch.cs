/*
 * Collects the draw items that share one key and joins their meshes into a single mesh.
 * CanvasSurface calls Reset, then alternates Overlaps and Add while it groups items, and calls
 * Refill once the grouping is settled. Refill compares each item's renderer and version with those
 * of the last fill, so regrouping into the same content leaves the mesh untouched.
 */
using System.Runtime.InteropServices;

namespace VeltEngine.UI;

/// <summary>Meshes that are drawn in one call. The joined mesh is kept until one of them changes.</summary>
internal sealed class CanvasBatch
{
    // Neighbours in the hierarchy lie close together, so one box round a run of them settles most overlap tests.
    private const int RunLength = 16;

    private readonly List<DrawItem> _items = [];
    private readonly List<Rect> _runs = [];
    /// <summary>
    /// Reset leaves this list alone, because it describes what the mesh holds now and not what the
    /// batch is about to hold.
    /// </summary>
    private readonly List<(GraphicRenderer Renderer, int Version)> _filledFrom = [];

    public BatchKey Key { get; private set; }

    public Mesh Mesh { get; } = new() { Name = "Canvas batch" };

    public void Reset(in BatchKey key)
    {
        Key = key;
        _items.Clear();
        _runs.Clear();
    }

    public void Add(in DrawItem item)
    {
        // Items 0, 16, 32 and so on open a new box, so run r covers items r * 16 to r * 16 + 15.
        // Overlaps relies on that to find a run's items.
        if (_items.Count % RunLength == 0)
            _runs.Add(item.Bounds);
        Vector2 min = Vector2.Min(_runs[^1].Min, item.Bounds.Min), max = Vector2.Max(_runs[^1].Max, item.Bounds.Max);
        _runs[^1] = new Rect(min, max - min);
        _items.Add(item);
    }

    public bool Overlaps(in Rect bounds)
    {
        var items = CollectionsMarshal.AsSpan(_items);
        for (var run = _runs.Count - 1; run >= 0; run--)
        {
            if (!_runs[run].Overlaps(bounds))
                continue;
            // The last run may be short: with 20 items, run 1 spans 16 to 20, end excluded.
            foreach (ref readonly var item in items[(run * RunLength)..Math.Min(items.Length, (run + 1) * RunLength)])
            {
                if (item.Bounds.Overlaps(bounds))
                    return true;
            }
        }

        return false;
    }

    /// <summary>Joins the meshes again if need be, and says whether it did.</summary>
    public bool Refill()
    {
        if (IsCurrent())
            return false;

        int vertexCount = 0, indexCount = 0;
        _filledFrom.Clear();
        foreach (var item in _items)
        {
            _filledFrom.Add((item.Renderer, item.Renderer.Version));
            vertexCount += item.Renderer.Placed.VertexCount;
            indexCount += item.Renderer.Placed.Indices.Length;
        }

        Fill(vertexCount, indexCount);
        return true;
    }

    public void Release() => Mesh.DestroyNow();

    private bool IsCurrent()
    {
        if (_filledFrom.Count != _items.Count)
            return false;
        var items = CollectionsMarshal.AsSpan(_items);
        for (var i = 0; i < items.Length; i++)
        {
            // Compared by position, so the same renderers in another order count as a change: the
            // order of the triangles is the drawing order.
            if (_filledFrom[i] != (items[i].Renderer, items[i].Renderer.Version))
                return false;
        }

        return true;
    }

    private void Fill(int vertexCount, int indexCount)
    {
        var positions = Mesh.WriteVertices(vertexCount);
        var colors = Mesh.WriteColors(vertexCount);
        var uv0 = Mesh.WriteUvs(0, vertexCount);
        var uv1 = Mesh.WriteUvs(1, vertexCount);
        var indices = Mesh.WriteTriangles(indexCount);
        int nextVertex = 0, nextIndex = 0;
        foreach (var (renderer, _) in _filledFrom)
        {
            // Indices count from the start of their own mesh, so they are shifted by the vertices
            // already written. After a mesh of 4 vertices, index 0 becomes 4. This must come
            // before the vertex loop, which advances nextVertex.
            foreach (var index in renderer.Placed.Indices)
                indices[nextIndex++] = nextVertex + index;
            foreach (ref readonly var vertex in renderer.Placed.Vertices)
            {
                (positions[nextVertex], colors[nextVertex]) = (vertex.Position, vertex.Color);
                (uv0[nextVertex], uv1[nextVertex]) = (vertex.Uv0, vertex.Uv1);
                nextVertex++;
            }
        }
    }
}
