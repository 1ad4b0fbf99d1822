namespace Tessarion.Packer;

/// <summary>
/// Bytes that workers may hold at once, so that many large files are worked on a few at a time rather than all together.
/// A claim larger than the whole budget is let through alone. Safe on any thread.
/// </summary>
internal sealed class MemoryBudget(long bytes)
{
    private readonly object _lock = new();
    private long _held;

    /// <summary>
    /// A gigabyte, far more than ordinary content holds at once, or a quarter of what the process may take where that is less,
    /// which leaves the rest to what the packer keeps meanwhile.
    /// </summary>
    public static MemoryBudget OfProcess() => new(Math.Min(1L << 30, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / 4));

    /// <summary>Waits until the claim fits beside those held, or none is held.</summary>
    public void Take(long claim)
    {
        bool waited = false;
        lock (_lock)
        {
            for (; _held > 0 && _held + claim > bytes; waited = true)
                Monitor.Wait(_lock);
            _held += claim;
        }

        // What the workers let go of is large and would otherwise wait for a collection long after the next claim is made, so
        // that the process would grow by every claim rather than by those held at once.
        if (waited)
            GC.Collect();
    }

    public void Give(long claim)
    {
        lock (_lock)
        {
            _held -= claim;
            Monitor.PulseAll(_lock);
        }
    }
}
