namespace VeltEngine;

/// <summary>The playback of one clip on one object.</summary>
public sealed class AnimationState
{
    private readonly ClipBlender _blender;
    private double _time;
    private float _fadeTarget;
    private float _fadeLeft;

    internal AnimationState(ClipBlender blender, string name, AnimationClip? clip)
    {
        (_blender, Name, Clip) = (blender, name, clip);
        if (clip is not null && clip.CheckPlayable())
            (Tracks, Events, Length, Wrap) = (clip.Tracks, clip.Events, clip.Length, clip.Wrap);
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public WrapMode Wrap { get; set; }

    /// <summary>Playing a state stops the others of its layer; a higher layer hides the lower ones where it has tracks.</summary>
    public int Layer { get; set; }

    /// <summary>A speed that is not a finite number is refused: the time would never come back from it.</summary>
    public float Speed
    {
        get;
        set
        {
            if (FiniteGuard.Admits(value, "animation state", Name, "play at speed", "speed", _blender.Owner))
                field = value;
        }
    } = 1;

    public float Weight { get; set => field = value > 0 ? Math.Min(value, 1) : 0; }

    /// <summary>Whether the state is playing. Switching it on by hand stops no other.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (value)
                _blender.Include(this);
        }
    }

    /// <summary>Seconds played, counting on through repeats. Setting it is a jump, which fires no events.</summary>
    public float Time { get => (float)_time; set => _time = float.IsFinite(value) ? value : 0; }

    /// <summary>The time in lengths of the clip.</summary>
    public float NormalizedTime { get => Length > 0 ? Time / Length : 1; set => Time = value * Length; }

    internal ClipTrack[] Tracks { get; } = [];

    internal AnimationEvent[] Events { get; } = [];

    internal int[]? Binding { get; set; }

    internal bool Repeats => Wrap is WrapMode.Loop or WrapMode.PingPong;

    internal bool IsFadingOut => _fadeTarget == 0 && _fadeLeft > 0;

    /// <summary>The place in the clip.</summary>
    internal float ClipTime => Length <= 0 ? 0 : (float)(Wrap switch
    {
        WrapMode.Loop => _time - Math.Floor(_time / Length) * Length,
        WrapMode.PingPong => Math.Abs(Math.IEEERemainder(_time, 2 * Length)),
        _ => Math.Clamp(_time, 0, Length),
    });

    internal void Rewind() => _time = Speed < 0 ? Length : 0;

    internal void FadeTo(float weight, float seconds)
    {
        (_fadeTarget, _fadeLeft) = (weight, seconds);
        if (seconds <= 0)
            Weight = weight;
    }

    /// <summary>Moves time and weight on, and collects the events passed.</summary>
    internal void Advance(float deltaTime, List<AnimationEvent> passed)
    {
        if (_fadeLeft > 0)
        {
            Weight = Maths.Lerp(Weight, _fadeTarget, deltaTime / _fadeLeft);
            _fadeLeft -= deltaTime;
        }

        double from = _time;
        _time += deltaTime * Speed;
        if (_time == from || Weight == 0)
            return;
        foreach (AnimationEvent call in Events)
        {
            if (Passed(call.Time, from) || (Wrap == WrapMode.PingPong && Passed(-call.Time, from)))
                passed.Add(call);
        }
    }

    /// <summary>Whether a clip that plays once has run out.</summary>
    internal bool HasEnded() => Wrap == WrapMode.Once && (Speed < 0 ? _time < 0 : _time > Length);

    // A step covers its start and not its end, so an event at 0 fires in the first step and none fires twice.
    private bool Passed(double at, double from)
    {
        double way = Math.Sign(_time - from), ahead = (at - from) * way;

        // A loop's end is also its start, but not before it has been played once.
        if (Repeats && Length > 0 && !(from == 0 && ahead == Length))
        {
            double period = Wrap == WrapMode.Loop ? Length : 2 * Length;
            ahead -= Math.Floor(ahead / period) * period;
        }

        return ahead >= 0 && ahead < Math.Abs(_time - from);
    }
}
