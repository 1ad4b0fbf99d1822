namespace VeltEngine;

/// <summary>
/// One action that runs off the main thread again and again, one run at a time, without allocating. An exception is logged, and
/// the run ends all the same. Whoever sees a run ended also sees what it wrote.
/// </summary>
public sealed class RepeatedWork(Action action) : IThreadPoolWorkItem
{
    // A monitor rather than an event, so that the work owns nothing that would need disposing.
    private readonly object _gate = new();
    private volatile bool _running;

    /// <summary>From <see cref="Start"/> until the run is collected.</summary>
    public bool IsBusy { get; private set; }

    public void Start()
    {
        if (IsBusy)
            throw new InvalidOperationException("The last run has not been collected.");
        IsBusy = true;
        _running = true;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>True once for each run, after it has ended.</summary>
    public bool TryCollect()
    {
        if (!IsBusy || _running)
            return false;
        IsBusy = false;
        return true;
    }

    /// <summary>Returns when no run is under way. The run is still to be collected.</summary>
    public void Wait()
    {
        if (!_running)
            return;
        lock (_gate)
        {
            while (_running)
                Monitor.Wait(_gate);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        Callback.Run(action);
        lock (_gate)
        {
            _running = false;
            Monitor.PulseAll(_gate);
        }
    }
}
