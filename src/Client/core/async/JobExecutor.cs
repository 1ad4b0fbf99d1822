using System.Collections;
using VeltEngine;

namespace Orvan;

/// <summary>
/// Carries calls onto the main thread, and spreads jobs over frames. One that throws is logged and the rest go on.
/// </summary>
public sealed class JobExecutor
{
    private readonly Behaviour _host;
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private readonly Queue<IEnumerator> _jobs = new();
    private readonly Stack<Action> _asyncCalls = new(10);
    private volatile bool _hasCalls;
    private Routine? _self;

    public JobExecutor(Behaviour host)
    {
        _host = host;
        host.StartRoutine(PumpCalls());
    }

    /// <summary>
    /// On the main thread, runs the action at once. Calls from other threads run in the next frame, newest first.
    /// </summary>
    public void Invoke(Action action)
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId)
        {
            action();
            return;
        }

        lock (_asyncCalls)
        {
            _asyncCalls.Push(action);
            _hasCalls = true;
        }
    }

    /// <summary>Queues a job. One step of one job runs in a frame, the oldest job first.</summary>
    public void CreateJob(IEnumerator job)
    {
        _jobs.Enqueue(job);
        SetUpdate();
    }

    public void CreateJob(Action callback) => CreateJob(_CreateJob(callback));

    /// <summary>Starts working through the jobs, unless that is under way.</summary>
    public void SetUpdate()
    {
        if (_self is not { IsDone: false })
            _self = _host.StartRoutine(RunJobs());
    }

    /// <summary>Drops the job in work; those behind it stay queued.</summary>
    public void Stop() => _host.StopRoutine(_self);

    public void StartCoroutine(IEnumerator job) => _host.StartRoutine(job);

    /// <summary>A handler that passes its event to the given one on the main thread.</summary>
    public EventHandler<T> CreateAsyncEventHandler<T>(EventHandler<T> handler) =>
        (sender, arguments) => Invoke(() => handler(sender, arguments));

    private static IEnumerator _CreateJob(Action callback)
    {
        callback();
        yield break;
    }

    private static bool Step(IEnumerator job)
    {
        try
        {
            return job.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    private IEnumerator PumpCalls()
    {
        while (true)
        {
            if (_hasCalls)
                RunCalls();
            yield return null;
        }
    }

    private void RunCalls()
    {
        lock (_asyncCalls)
        {
            _hasCalls = false;
            while (_asyncCalls.TryPop(out var call))
                Step(_CreateJob(call));
        }
    }

    private IEnumerator RunJobs()
    {
        yield return null;
        while (_jobs.TryDequeue(out var job))
        {
            using (job as IDisposable)
            {
                while (Step(job))
                    yield return null;
            }

            yield return null;
        }
    }
}
