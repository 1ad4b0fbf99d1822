namespace VeltEngine;

/// <summary>One running tween. Its setters return the tween, so that they chain.</summary>
public sealed class TweenDescription
{
    private const long Endless = long.MaxValue;

    private readonly Component? _subject;
    private readonly Vector4 _to;
    private Vector4? _from;
    private Easing _easing;
    private float _delay;
    private double _elapsed;
    private long _passes = 1;
    private bool _pingPong;
    private Action<float>? _onUpdate;
    private Action? _onComplete;

    internal TweenDescription(SceneObject? target, TweenAction action, Vector4 to, float duration)
    {
        (Target, Action, _to) = (target, action, to);
        Duration = duration > 0 ? duration : 0;
        _subject = target.Exists() ? TweenTarget.Find(target, action) : null;
    }

    public SceneObject? Target { get; }

    public TweenAction Action { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; }

    /// <summary>False once it has completed, was cancelled or has lost its object.</summary>
    public bool IsRunning => !IsCompleted && !IsCancelled && _subject.Exists();

    /// <summary>The value last applied by a value or alpha tween.</summary>
    public float Value { get; private set; }

    internal bool IsCompleted { get; private set; }

    internal bool IsCancelled { get; private set; }

    internal bool UsesUnscaledTime { get; private set; }

    /// <summary>A sequence drives it, in place of the frame.</summary>
    internal bool InSequence { get; set; }

    /// <summary>Without a start value a tween starts from what it finds when its delay is over.</summary>
    public TweenDescription SetFrom(float value) => Chain(_from = TweenTarget.Pack(value));

    public TweenDescription SetFrom(Vector3 value) => Chain(_from = TweenTarget.Pack(value));

    public TweenDescription SetFrom(Color value) => Chain(_from = TweenTarget.Pack(value));

    public TweenDescription SetDelay(float seconds) => Chain(_delay = seconds > 0 ? seconds : 0);

    public TweenDescription SetEasing(Easing easing) => Chain(_easing = easing);

    /// <summary>Plays that many times, each from the start value; without end when the count is not above 0.</summary>
    public TweenDescription SetLoop(int count = 0) => Repeat(count, pingPong: false);

    /// <summary>Goes there and back that many times; without end when the count is not above 0.</summary>
    public TweenDescription SetPingPong(int count = 0) => Repeat(count, pingPong: true);

    public TweenDescription SetUnscaledTime(bool unscaled = true) => Chain(UsesUnscaledTime = unscaled);

    /// <summary>Called after each change with the eased progress; for a value tween, with the value.</summary>
    public TweenDescription OnUpdate(Action<float>? callback) => Chain(_onUpdate = callback);

    public TweenDescription OnComplete(Action? callback) => Chain(_onComplete = callback);

    /// <summary>Stops where it is, without the completion callback.</summary>
    public void Cancel() => IsCancelled = !IsCompleted;

    /// <summary>Runs for the given seconds and returns those that were left over on completion.</summary>
    internal float Advance(float seconds)
    {
        _elapsed += seconds;
        double played = _elapsed - _delay;
        if (played < 0)
            return 0;

        // A pass without length cannot be repeated, so such a tween ends at once.
        bool finished = Duration == 0 || played / Duration >= _passes;
        double passes = finished ? (_pingPong ? 0 : 1) : played / Duration % (_pingPong ? 2 : 1);
        Apply(_easing.Evaluate((float)(passes > 1 ? 2 - passes : passes)));
        if (!finished || !IsRunning)
            return 0;

        IsCompleted = true;
        Callback.Run(_onComplete);
        return (float)(played - (double)Duration * _passes);
    }

    private void Apply(float progress)
    {
        Vector4 from = _from ??= TweenTarget.Read(_subject!, Action);
        Vector4 value = from * (1 - progress) + _to * progress;
        Value = value.w;
        TweenTarget.Write(_subject!, Action, value);
        Callback.Raise(_onUpdate, Action == TweenAction.Value ? Value : progress);
    }

    private TweenDescription Repeat(int count, bool pingPong)
    {
        _pingPong = pingPong;
        return Chain(_passes = count <= 0 ? Endless : count * (pingPong ? 2L : 1L));
    }

    private TweenDescription Chain<T>(T _) => this;
}
