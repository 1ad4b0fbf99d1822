namespace VeltEngine.UI;

/// <summary>Plays the animations of one skeleton, one at a time, blending from each into the next.</summary>
public sealed class SkeletonState
{
    private readonly SkeletonData _data;
    private readonly Queue<Clip> _queue = new();
    private readonly float[] _blendFrom;
    private Clip? _clip;
    private float _blendLeft;
    private bool _resting = true;

    internal SkeletonState(SkeletonData data)
    {
        _data = data;
        Values = new float[data.Bones.Length * SkeletonPose.Channels];
        _blendFrom = new float[Values.Length];
        Sample();
    }

    /// <summary>Raised with an animation's name at its end, and at the end of each round of a loop.</summary>
    public event Action<string>? Completed;

    public float TimeScale { get; set; } = 1;

    /// <summary>Null in the rest pose.</summary>
    public string? CurrentAnimation => _clip?.Animation.Name;

    /// <summary>Seconds into the current animation.</summary>
    public float Time { get; private set; }

    /// <summary>The channels of every bone in turn.</summary>
    internal float[] Values { get; }

    /// <summary>Plays an animation now, and forgets those that were waiting.</summary>
    public void SetAnimation(string name, bool loop)
    {
        if (Find(name, loop) is not { } clip)
            return;
        _queue.Clear();
        Begin(clip);
    }

    /// <summary>Plays an animation when the current one, or its round, and those already waiting have ended.</summary>
    public void AddAnimation(string name, bool loop)
    {
        if (Find(name, loop) is not { } clip)
            return;
        if (_clip == null || _resting)
            Begin(clip);
        else
            _queue.Enqueue(clip);
    }

    /// <summary>Blends back to the rest pose.</summary>
    public void Clear()
    {
        _queue.Clear();
        Begin(null);
    }

    /// <summary>False when the pose has stayed as it was.</summary>
    internal bool Advance(float seconds)
    {
        seconds *= Math.Max(0, TimeScale);
        if (_resting && _blendLeft == 0)
            return false;

        _blendLeft = Math.Max(0, _blendLeft - seconds);
        var ended = _clip != null && !_resting && (Time += seconds) >= _clip.Duration ? _clip : null;
        if (ended != null)
        {
            _resting = !ended.Loop || ended.Duration == 0;
            Time = _resting ? ended.Duration : Time % ended.Duration;
        }
        Sample();

        if (ended != null && _queue.TryDequeue(out var next))
            Begin(next);
        if (ended != null)
            Callback.Raise(Completed, ended.Animation.Name);
        return true;
    }

    private void Begin(Clip? clip)
    {
        Values.CopyTo(_blendFrom, 0);

        // Never quite 0, so that the new pose is sampled even if it is a still one.
        _blendLeft = _clip == null ? float.Epsilon : Math.Max(_data.MixSeconds, float.Epsilon);
        (_clip, Time, _resting) = (clip, 0, clip == null);
    }

    private void Sample()
    {
        for (int i = 0; i < Values.Length; i++)
            Values[i] = i % SkeletonPose.Channels < (int)SkeletonChannel.ScaleX ? 0 : 1;
        for (int i = 0; i < _clip?.Slots.Length; i++)
            Values[_clip.Slots[i]] = _clip.Animation.Tracks[i].Curve.Evaluate(Time);
        for (int i = 0; i < Values.Length && _blendLeft > float.Epsilon; i++)
            Values[i] = Maths.Lerp(Values[i], _blendFrom[i], _blendLeft / _data.MixSeconds);
    }

    private Clip? Find(string name, bool loop)
    {
        if (_data.FindAnimation(name) is not { } animation)
        {
            Log.Error($"The skeleton '{_data.Name}' has no animation '{name}'.", _data);
            return null;
        }
        int[] slots = Array.ConvertAll(animation.Tracks,
            track => _data.IndexOfBone(track.Bone) * SkeletonPose.Channels + (int)track.Channel);
        return new Clip(animation, loop, animation.Duration, slots);
    }

    private sealed record Clip(SkeletonAnimation Animation, bool Loop, float Duration, int[] Slots);
}
