namespace VeltEngine.UI;

/// <summary>A scale tween on unscaled time that a template can hold. Stopping it skips to its end.</summary>
public sealed class ScaleTween : Component
{
    public Vector3 From = Vector3.Zero;
    public Vector3 To = Vector3.One;
    public float Seconds = 0.3f;
    public float Delay;
    public Easing Easing = Easing.OutBack;

    /// <summary>Goes back and forth without end.</summary>
    public bool Pulse;

    public bool PlayOnEnable = true;

    private TweenDescription? _tween;

    public event Action? Completed;

    public bool IsPlaying => _tween is { IsRunning: true };

    public void Play()
    {
        _tween?.Cancel();
        Transform.LocalScale = From;
        _tween = Tweener.Scale(SceneObject, To, Seconds).SetFrom(From).SetDelay(Delay).SetEasing(Easing).SetUnscaledTime()
            .OnComplete(() => Completed?.Invoke());
        if (Pulse)
            _tween.SetPingPong();
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        _tween!.Cancel();
        Transform.LocalScale = Pulse ? From : To;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();
}
