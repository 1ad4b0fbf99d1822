namespace VeltEngine;

/// <summary>Plays, fades and layers clips on one object, for both the animation component and the animator.</summary>
internal sealed class ClipBlender(Component owner)
{
    private readonly Rig _rig = new(owner.Transform);
    private readonly List<AnimationEvent> _passed = [];

    /// <summary>The states that play, and those that have ended but whose last pose still stands.</summary>
    public List<AnimationState> States { get; } = [];

    /// <summary>The component that plays the clips.</summary>
    public Component Owner => owner;

    public void PrefetchBones() => _rig.PrefetchBones();

    public void Include(AnimationState state)
    {
        state.Binding ??= _rig.Bind(state.Tracks);
        if (!States.Contains(state))
            States.Add(state);
    }

    /// <summary>Brings a state in and the rest of its layer out. A state that is playing is not rewound.</summary>
    public void Start(AnimationState state, float fadeSeconds)
    {
        bool blends = false;
        for (int i = States.Count - 1; i >= 0; i--)
        {
            AnimationState other = States[i];
            if (other == state || other.Layer != state.Layer)
                continue;
            if (other.Enabled && fadeSeconds > 0)
            {
                other.FadeTo(0, fadeSeconds);
                blends = true;
            }
            else
            {
                Drop(other);
            }
        }

        if (!state.Enabled || (state.IsFadingOut && !state.Repeats))
        {
            state.Rewind();
            state.Weight = state.Enabled ? state.Weight : 0;
        }

        state.Enabled = true;
        state.FadeTo(1, fadeSeconds > 0 && (blends || state.Layer > 0) ? fadeSeconds : 0);
    }

    /// <summary>Stops a state and leaves its pose standing.</summary>
    public static void Stop(AnimationState state)
    {
        state.Enabled = false;
        state.FadeTo(0, 0);
        state.Rewind();
    }

    public void StopAll() => States.ForEach(Stop);

    public void Advance(float deltaTime)
    {
        for (int i = States.Count - 1; i >= 0; i--)
        {
            AnimationState state = States[i];
            if (!state.Enabled)
                continue;
            bool leaving = state.IsFadingOut;
            state.Advance(deltaTime, _passed);
            if (leaving && !state.IsFadingOut)
                Drop(state);
        }

        Sample();
        foreach (AnimationState state in States)
        {
            if (state.Enabled && state.HasEnded() && !state.IsFadingOut)
                Stop(state);
        }

        // Last, since a receiver may play something else or destroy the object.
        for (int i = 0; i < _passed.Count && owner.Exists(); i++)
            Engine.Get<AnimationSystem>().Events.Send(owner.SceneObject, _passed[i]);
        _passed.Clear();
    }

    public void Sample()
    {
        if (States.Count > 1)
            States.Sort(static (a, b) => b.Layer.CompareTo(a.Layer));
        for (int i = 0; i < States.Count; i++)
        {
            AnimationState state = States[i];
            if (i > 0 && state.Layer != States[i - 1].Layer)
                _rig.CloseLayer();
            if (state.Enabled && state.Weight > 0)
                _rig.Add(state.Tracks, state.Binding!, state.ClipTime, state.Weight);
        }

        _rig.Apply();
    }

    /// <summary>Stops a state and takes its pose away.</summary>
    public void Drop(AnimationState state)
    {
        Stop(state);
        if (States.Remove(state))
            _rig.Release(state.Binding!);
    }
}
