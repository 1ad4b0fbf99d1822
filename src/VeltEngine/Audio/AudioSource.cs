namespace VeltEngine;

/// <summary>Plays one clip at a time from its object's place.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1;
    public float Pitch = 1;
    public bool Loop;
    public bool PlayOnEnable = true;

    /// <summary>From 0, heard alike everywhere, to 1, fully positional.</summary>
    public float SpatialBlend;

    /// <summary>How much a positional sound's pitch follows its approach; 1 is true to nature.</summary>
    public float DopplerLevel;

    public AudioRollOff RollOff;
    public float MinDistance = 1;
    public float MaxDistance = 500;

    private const float SpeedOfSound = 340;

    private Voice? _voice;
    private AudioClip? _playing;
    private float _distance = float.NaN;

    public bool IsPlaying => _voice is { Finished: false, Paused: false };

    /// <summary>How far the clip has played, in seconds.</summary>
    public float Time => _voice?.Seconds ?? 0;

    /// <summary>Goes on after a pause; otherwise plays the clip from its start.</summary>
    public void Play()
    {
        if (_voice is { Finished: false, Paused: true } && _playing == Clip)
        {
            _voice.Paused = false;
            return;
        }

        Stop();
        if (!IsActiveAndEnabled || !Clip.Exists() || Clip.GetBuffer() is not { } buffer)
            return;

        AudioSystem system = Engine.Get<AudioSystem>();
        (_voice, _playing, _distance) = (new Voice(buffer), Clip, float.NaN);
        Refresh(system.Listener, 0);
        system.Start(_voice);
    }

    public void Pause() => _voice?.Paused = true;

    public void Stop()
    {
        _voice?.Finished = true;
        (_voice, _playing) = (null, null);
    }

    /// <summary>Hands the current settings to the voice.</summary>
    internal void Refresh(Transform? listener, float deltaTime)
    {
        if (_voice is null)
            return;
        if (_voice.Finished || _playing != Clip || !Clip.Exists())
        {
            Stop();
            return;
        }

        _voice.Pitch = Pitch * DopplerFactor(listener, deltaTime);
        _voice.Loop = Loop;
        new SoundPlacement(SpatialBlend, RollOff, MinDistance, MaxDistance).Apply(_voice, Volume, Transform.Position, listener);
    }

    protected override void OnEnable()
    {
        Engine.Get<AudioSystem>().Sources.Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Engine.Get<AudioSystem>().Sources.Remove(this);
        Stop();
    }

    private float DopplerFactor(Transform? listener, float deltaTime)
    {
        float before = _distance;
        _distance = listener is null || DopplerLevel <= 0 ? float.NaN : Vector3.Distance(Transform.Position, listener.Position);
        float retreat = (_distance - before) / deltaTime * DopplerLevel * SpatialBlend;
        return float.IsFinite(retreat) ? 1 / Math.Clamp(1 + retreat / SpeedOfSound, 0.5f, 2) : 1;
    }
}
