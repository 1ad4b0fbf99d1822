using System.Collections.Concurrent;

namespace Kiva;

/// <summary>Queues registry references that any thread has finished with, for the state's own thread to release.</summary>
public sealed class ReferenceCollector
{
    private readonly ConcurrentQueue<int> _references = new();

    public void Add(int reference) => _references.Enqueue(reference);

    internal bool TryTake(out int reference) => _references.TryDequeue(out reference);
}
