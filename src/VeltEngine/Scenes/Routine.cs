using System.Collections;

namespace VeltEngine;

/// <summary>
/// A running sequence of steps. It may yield a <see cref="Wait"/>, an <see cref="IWaitable"/> (a routine is one) or an
/// enumerator, which then runs in its place; anything else waits for the next frame.
/// </summary>
public sealed class Routine : IWaitable, IPrefetchable
{
    private readonly Behaviour _host;
    private IEnumerator? _steps;

    /// <summary>The enumerators that wait for the running one. Most routines never have any.</summary>
    private Stack<IEnumerator>? _callers;

    private Wait _wait = Wait.NextFrame;
    private IWaitable? _awaited;
    private double _wakeTime;
    private int _yieldFrame;
    private bool _advancing;

    internal Routine(Behaviour host, IEnumerator steps)
    {
        _host = host;
        _steps = steps;
    }

    public bool IsDone { get; private set; }

    private double Now => _wait.IsUnscaled ? Time.ExactUnscaledTime : Time.ExactGameTime;

    /// <summary>Ends the routine and disposes its steps, so that their finally blocks run.</summary>
    public void Stop()
    {
        if (!IsDone)
        {
            IsDone = true;
            _host.Forget(this);
            Engine.Get<RoutineSystem>().Remove(this);
        }
        // A routine that stops itself is disposed once its step has returned.
        while (!_advancing && _steps != null)
            Pop();
    }

    // A step mostly reads its own state machine and the fields of its behaviour.
    void IPrefetchable.PrefetchParts()
    {
        Prefetch.Lines(_steps, 2);
        Prefetch.Lines(_host, 2);
    }

    void IPrefetchable.PrefetchBones() { }

    internal void Resume(FramePhase phase)
    {
        if (_wait.Phase != phase || (phase == FramePhase.Routines && _yieldFrame == Time.FrameCount) || Now < _wakeTime)
            return;
        try
        {
            if (_awaited is { IsDone: false } || _wait.Condition?.Invoke() == false)
                return;
        }
        catch (Exception e)
        {
            Log.Exception(e, _host);
            Stop();
        }
        Advance();
    }

    internal void Advance()
    {
        bool waiting = false;
        _advancing = true;
        try
        {
            waiting = RunToNextWait();
        }
        catch (Exception e)
        {
            Log.Exception(e, _host);
        }
        _advancing = false;
        if (!waiting || IsDone)
            Stop();
    }

    private bool RunToNextWait()
    {
        while (!IsDone && _steps is { } steps)
        {
            if (!steps.MoveNext())
            {
                Pop();
                continue;
            }
            object? yielded = steps.Current;
            if (yielded is IEnumerator inner and not IWaitable)
            {
                (_callers ??= new()).Push(steps);
                _steps = inner;
                continue;
            }
            _awaited = yielded as IWaitable;
            _wait = yielded as Wait ?? Wait.NextFrame;
            if (_wait.Phase == FramePhase.EndOfFrame)
                Engine.Get<RoutineSystem>().IsEndAwaited = true;
            _wakeTime = Now + _wait.Duration - 1e-6;
            _yieldFrame = Time.FrameCount;
            return true;
        }
        return false;
    }

    private void Pop()
    {
        var ended = _steps;
        _steps = _callers is { Count: > 0 } ? _callers.Pop() : null;
        if (ended is IDisposable steps)
            Callback.Run(steps, static s => s.Dispose());
    }
}
