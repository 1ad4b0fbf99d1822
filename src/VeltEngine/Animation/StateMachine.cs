/*
 * Chooses which state of a layer plays, and leaves playing and fading to the blender. Update looks
 * for an open transition and Play takes a state by name; both change state through Switch, which
 * starts the playback and then tells the behaviours. Between calls the machine keeps only the
 * current index and the progress last checked. After Reset, the next Update or Play enters the
 * machine again.
 */
namespace VeltEngine;

/// <summary>One layer of a controller, as it runs on one animator.</summary>
internal sealed class StateMachine(Animator animator, ClipBlender blender, AnimatorLayer layer, int index)
{
    private readonly AnimationState[] _playbacks = Array.ConvertAll(layer.States, state =>
        new AnimationState(blender, state.Name, state.Clip)
        {
            Layer = index,
            Speed = state.Speed,
            Wrap = state.Clip?.Wrap is null or WrapMode.Once ? WrapMode.Hold : state.Clip.Wrap,
        });

    private int _current = -1;
    /// <summary>
    /// Progress at the last check, from which IsDue tells whether an exit time has been passed
    /// since.
    /// </summary>
    private float _checkedUpTo;

    /// <summary>Null until the machine has been entered.</summary>
    public AnimationState? Current => _current < 0 ? null : _playbacks[_current];

    // Lengths played, whichever way the clip runs.
    private float Progress => Current!.Speed < 0 ? 1 - Current.NormalizedTime : Current.NormalizedTime;

    public bool Has(string? name) => layer.IndexOf(name) >= 0;

    public void Reset() => _current = -1;

    public void Play(string name, float fadeSeconds, float? normalizedTime)
    {
        if (Current is null)
            NotifyEntry();

        // The name must be one that Has accepts, since -1 fails as an index below.
        int state = layer.IndexOf(name);
        // A state that is still playing goes on undisturbed; one that has run out without
        // repeating starts again.
        if (state != _current || (!Current!.Repeats && Progress >= 1))
            Switch(state, fadeSeconds);
        // A behaviour called by Switch may already have played another state, which must keep its
        // own time.
        if (normalizedTime is { } time && _current == state)
        {
            Current!.NormalizedTime = time;
            // Exit times that the jump skipped do not count as passed.
            _checkedUpTo = Progress;
        }
    }

    /// <summary>Takes at most one transition.</summary>
    public void Update()
    {
        if (Current is null)
        {
            Enter(0);
            return;
        }

        AnimatorTransition? way = FindOpen(layer.FromAnyState, Current.Name)
            ?? FindOpen(layer.States[_current].Transitions, null);
        // Set after the search, which needs the old value, and before Switch, which sets it to 0.
        _checkedUpTo = Progress;
        if (way is null)
            return;
        if (layer.IndexOf(way.To) is >= 0 and int target)
            Switch(target, way.Duration);
        else
            Enter(way.Duration);
    }

    /// <summary>
    /// Entry transitions are tested by their conditions alone; the fade comes from the caller.
    /// </summary>
    private void Enter(float fadeSeconds)
    {
        NotifyEntry();
        foreach (AnimatorTransition way in layer.Entry)
        {
            if (animator.Meets(way.Conditions))
            {
                Switch(layer.IndexOf(way.To), fadeSeconds);
                return;
            }
        }

        Switch(0, fadeSeconds);
    }

    private AnimatorTransition? FindOpen(AnimatorTransition[] ways, string? except)
    {
        foreach (AnimatorTransition way in ways)
        {
            if (way.To != except && IsDue(way.ExitTime) && animator.Meets(way.Conditions))
                return way;
        }

        return null;
    }

    private bool IsDue(float exitTime)
    {
        if (exitTime < 0)
            return true;
        bool everyRound = Current!.Repeats && Current.Length > 0 && exitTime <= 1;
        // With exit time 0.75 in a loop, going from 1.6 to 1.8 gives floors 0 and 1, so it is due;
        // from 1.8 to 1.9 both are 1, so it waits for the next round. Otherwise it stays due once
        // reached.
        return Progress >= exitTime && (!everyRound || MathF.Floor(Progress - exitTime) > MathF.Floor(_checkedUpTo - exitTime));
    }

    private void Switch(int state, float fadeSeconds)
    {
        int previous = _current;
        (_current, _checkedUpTo) = (state, 0);
        blender.Start(_playbacks[state], fadeSeconds);
        // Start does not rewind a state that is already playing, so a transition to the same state
        // needs this.
        _playbacks[state].Rewind();
        if (previous >= 0)
            Notify(layer.States[previous], static (behaviour, animator, state) => behaviour.OnStateExit(animator, state!));
        Notify(layer.States[state], static (behaviour, animator, state) => behaviour.OnStateEnter(animator, state!));
    }

    private void NotifyEntry() => Notify(null, static (behaviour, animator, _) => behaviour.OnMachineEnter(animator));

    private void Notify(AnimatorState? state, Action<StateBehaviour, Animator, AnimatorState?> call)
    {
        foreach (StateBehaviour[] behaviours in (ReadOnlySpan<StateBehaviour[]>)[layer.Behaviours, state?.Behaviours ?? []])
        {
            foreach (StateBehaviour behaviour in behaviours)
            {
                // One behaviour's exception is logged and the rest are still called.
                try
                {
                    call(behaviour, animator, state);
                }
                catch (Exception e)
                {
                    Log.Exception(e, animator);
                }
            }
        }
    }
}
