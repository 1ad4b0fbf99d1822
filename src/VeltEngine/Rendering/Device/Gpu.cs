/*
 * Records a kind and id pair for each device object that Own wraps, and passes a deletion on only
 * while its pair is still recorded. Release comes straight to Delete, whereas a finalizer merely
 * queues its pair until DeleteForgotten runs on a thread that may use the device.
 */
using System.Collections.Concurrent;

namespace VeltEngine;

/// <summary>The graphics device, with the books on every object that lives in it.</summary>
internal sealed class Gpu(IGraphicsDevice device)
{
    private readonly HashSet<(GpuObjectKind Kind, int Id)> _live = [];
    private readonly ConcurrentQueue<(GpuObjectKind Kind, int Id)> _forgotten = new();

    public IGraphicsDevice Device => device;

    public int LiveCount => _live.Count;

    public GpuObject Own(GpuObjectKind kind, int id)
    {
        _live.Add((kind, id));
        return new GpuObject(this, kind, id);
    }

    public void Delete(GpuObjectKind kind, int id)
    {
        // A pair that DeleteAll has already cleared is ignored when it turns up later.
        if (_live.Remove((kind, id)))
            device.Delete(kind, id);
    }

    /// <summary>For finalizers, which may not touch the device.</summary>
    public void DeleteLater(GpuObjectKind kind, int id) => _forgotten.Enqueue((kind, id));

    public void DeleteForgotten()
    {
        while (_forgotten.TryDequeue(out var entry))
            Delete(entry.Kind, entry.Id);
    }

    public void DeleteAll()
    {
        foreach (var (kind, id) in _live)
            device.Delete(kind, id);
        _live.Clear();
    }
}
