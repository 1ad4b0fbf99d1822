using System.Collections;

namespace VeltEngine;

/// <summary>A component that takes part in the frame and hosts routines. Only the callbacks it overrides cost anything.</summary>
public abstract class Behaviour : Component
{
    private List<Routine>? _routines;

    internal bool HasStarted { get; set; }

    /// <summary>
    /// Runs the routine's first step now. On an inactive object it logs an error and gives a routine that is done.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(this, steps);
        if (!SceneObject.ActiveInHierarchy || IsDying)
        {
            Log.Error($"A routine cannot start on '{Name}': the object is inactive.", this);
            routine.Stop();
            return routine;
        }
        (_routines ??= []).Add(routine);
        Engine.Get<RoutineSystem>().Add(routine);
        routine.Advance();
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (_routines is not { Count: > 0 })
            return;
        foreach (var routine in _routines.ToArray())
            routine.Stop();
    }

    /// <summary>Starts an enabled behaviour now, so that it takes part in the rest of this frame.</summary>
    protected void StartNow() => Engine.Get<BehaviourSystem>().Start(this);

    /// <summary>Runs once, at the start of the first frame in which the behaviour is enabled, before any update.</summary>
    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationQuit() { }

    /// <summary>
    /// Runs in place of OnDestroy for a behaviour that never woke, which may have been handed something to hold.
    /// </summary>
    protected virtual void OnDiscard() { }

    internal void NotifyDiscard() => OnDiscard();

    internal void RunStart() => Start();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void NotifyPause(bool paused) => OnApplicationPause(paused);

    internal void NotifyFocus(bool focused) => OnApplicationFocus(focused);

    internal void NotifyQuit() => OnApplicationQuit();

    internal void Forget(Routine routine) => _routines?.Remove(routine);

    internal sealed override void Refresh()
    {
        base.Refresh();
        if (IsDying || !SceneObject.ActiveInHierarchy)
            StopAllRoutines();
    }

    private protected sealed override void OnLiveChanged(bool live) => Engine.Get<BehaviourSystem>().SetLive(this, live);
}
