namespace VeltEngine;

/// <summary>Plays clips by name on the transforms below its object.</summary>
public sealed class Animation : Component, IPrefetchable
{
    public const float DefaultFade = 0.3f;

    /// <summary>The clips that can be played; after the first use, add to them with <see cref="AddClip"/>.</summary>
    public AnimationClip?[] Clips = [];

    /// <summary>The name of the clip that plays whenever the component is enabled; empty for none.</summary>
    public string DefaultClip = "";

    private readonly Dictionary<string, AnimationState> _states = [];
    private readonly Dictionary<AnimationState, AnimationState> _copies = [];
    private readonly List<AnimationState> _queue = [];
    private string? _lastUnknown;

    public bool IsPlaying => Blender.States.Exists(static state => state.Enabled);

    private ClipBlender Blender => field ??= new ClipBlender(this);

    /// <summary>The state of the clip with this name, or null.</summary>
    public AnimationState? GetState(string? name)
    {
        if (name is null)
            return null;
        if (_states.TryGetValue(name, out AnimationState? state))
            return state;
        foreach (AnimationClip? clip in Clips)
        {
            if (clip.Exists() && clip.Name == name)
                return _states[name] = new AnimationState(Blender, name, clip);
        }

        return null;
    }

    /// <summary>Adds a clip under a name, in place of any that had it.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        Stop(name);
        if (_states.TryGetValue(name, out AnimationState? old))
            _copies.Remove(old);
        _states[name] = new AnimationState(Blender, name, clip);
    }

    /// <summary>
    /// Plays a clip in place of the rest of its layer; one that is already playing goes on. False if it is unknown.
    /// </summary>
    public bool Play(string? name) => CrossFade(name, 0);

    /// <summary>As <see cref="Play"/>, blending over from the rest of the layer.</summary>
    public bool CrossFade(string? name, float seconds = DefaultFade)
    {
        if (Require(name) is not { } state)
            return false;
        ClearQueue(state.Layer);
        Blender.Start(state, seconds);
        return true;
    }

    /// <summary>Plays a copy of a clip's state from its start, so a clip can follow or interrupt itself.</summary>
    public bool PlayQueued(string? name, QueueMode mode = QueueMode.AfterOthers)
    {
        if (Require(name) is not { } state)
            return false;
        if (mode == QueueMode.PlayNow)
            ClearQueue(state.Layer);
        if (mode == QueueMode.PlayNow || !IsBusy(state.Layer))
            StartCopy(state);
        else
            _queue.Add(state);
        return true;
    }

    public bool IsPlayingClip(string name)
    {
        foreach (AnimationState state in Blender.States)
        {
            if (state.Enabled && state.Name == name)
                return true;
        }

        return false;
    }

    /// <summary>Stops and rewinds everything, leaving the pose as it is.</summary>
    public void Stop()
    {
        _queue.Clear();
        Blender.StopAll();
    }

    public void Stop(string name)
    {
        _queue.RemoveAll(state => state.Name == name);
        foreach (AnimationState state in Blender.States.Where(state => state.Name == name))
            ClipBlender.Stop(state);
    }

    /// <summary>Poses the transforms now, by the current times of the playing states.</summary>
    public void Sample() => Blender.Sample();

    // The rig, its channels and the first state are made along with the blender.
    void IPrefetchable.PrefetchParts() => Prefetch.Lines(Blender, 20);

    void IPrefetchable.PrefetchBones() => Blender.PrefetchBones();

    internal void Advance(float deltaTime)
    {
        Blender.Advance(deltaTime);
        for (int i = 0; i < _queue.Count; i++)
        {
            if (IsBusy(_queue[i].Layer))
                continue;
            StartCopy(_queue[i]);
            _queue.RemoveAt(i--);
        }
    }

    protected override void OnEnable()
    {
        Engine.Get<AnimationSystem>().Animations.Add(this);
        if (DefaultClip.Length > 0 && !IsPlaying)
            Play(DefaultClip);
    }

    protected override void OnDisable()
    {
        Engine.Get<AnimationSystem>().Animations.Remove(this);
        Stop();
    }

    private AnimationState? Require(string? name)
    {
        AnimationState? state = GetState(name);

        // Games ask for a clip every frame; one line is enough.
        if (state is null && _lastUnknown != (name ?? ""))
        {
            _lastUnknown = name ?? "";
            Log.Warning($"'{SceneObject.Name}' has no animation clip named '{name}'.");
        }

        return state;
    }

    private bool IsBusy(int layer)
    {
        foreach (AnimationState state in Blender.States)
        {
            if (state.Enabled && state.Layer == layer)
                return true;
        }

        return false;
    }

    private void ClearQueue(int layer)
    {
        for (int i = _queue.Count - 1; i >= 0; i--)
        {
            if (_queue[i].Layer == layer)
                _queue.RemoveAt(i);
        }
    }

    // Starting a copy ends all else on its layer, so one copy of each state is enough.
    private void StartCopy(AnimationState state)
    {
        if (!_copies.TryGetValue(state, out AnimationState? copy))
            _copies[state] = copy = new AnimationState(Blender, state.Name, state.Clip);
        (copy.Layer, copy.Speed, copy.Wrap, copy.Enabled) = (state.Layer, state.Speed, state.Wrap, false);
        Blender.Start(copy, 0);
    }
}
