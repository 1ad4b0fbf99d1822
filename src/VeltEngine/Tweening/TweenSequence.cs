/*
 * Plays its steps one at a time, with a cursor that only moves forward. TweenSystem calls Advance,
 * which hands the frame's seconds to Play; Play returns true once a step is done and leaves the
 * unused seconds for the next one.
 */
namespace VeltEngine;

/// <summary>Tweens, waits and calls, one after the other. It is dropped when one of its tweens is.</summary>
public sealed class TweenSequence
{
    private readonly List<Step> _steps = [];
    private int _next;
    private float _waited;
    private bool _unscaled;

    internal TweenSequence()
    {
    }

    public bool IsRunning { get; private set; } = true;

    public TweenSequence Append(TweenDescription tween)
    {
        // A sequence that has ended no longer drives its tweens, so TweenSystem then advances this
        // one by itself.
        tween.InSequence = IsRunning;
        return Add(new Step(Tween: tween));
    }

    public TweenSequence AppendWait(float seconds) => Add(new Step(Wait: seconds > 0 ? seconds : 0));

    public TweenSequence AppendCall(Action? callback) => Add(new Step(Call: callback));

    public TweenSequence SetUnscaledTime(bool unscaled = true)
    {
        _unscaled = unscaled;
        return this;
    }

    public void Cancel()
    {
        IsRunning = false;
        foreach (Step step in _steps)
            step.Tween?.Cancel();
    }

    internal void Advance()
    {
        // Time that one step leaves over goes to the next, so the whole does not depend on the frame rate.
        float seconds = _unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        for (; IsRunning && _next < _steps.Count; _next++)
        {
            if (HasLostATween())
                Cancel();
            else if (!Play(_steps[_next], ref seconds))
                return;
        }

        // An empty sequence ends here on its first pass, so the first step has to be appended
        // before that.
        IsRunning = false;
    }

    private bool Play(Step step, ref float seconds)
    {
        if (step.Tween is { IsCompleted: false } tween)
        {
            seconds = tween.Advance(seconds);
            return tween.IsCompleted;
        }

        // With 0.45 s waited of 0.5 s, a frame of 0.1 s makes 0.55 s, and about 0.05 s goes on to
        // the next step. Calls and tweens already completed have a Wait of 0 and pass on all their
        // seconds.
        _waited += seconds;
        if (_waited < step.Wait)
            return false;

        (seconds, _waited) = (_waited - step.Wait, 0);
        Callback.Run(step.Call);
        return true;
    }

    private bool HasLostATween()
    {
        // Later steps count too: cancelling a tween that has yet to start drops the sequence on
        // its next pass.
        for (int i = _next; i < _steps.Count; i++)
        {
            if (_steps[i].Tween is { IsRunning: false, IsCompleted: false })
                return true;
        }

        return false;
    }

    private TweenSequence Add(Step step)
    {
        _steps.Add(step);
        return this;
    }

    private readonly record struct Step(TweenDescription? Tween = null, float Wait = 0, Action? Call = null);
}
