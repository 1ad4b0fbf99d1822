namespace VeltEngine;

/// <summary>Joins the sources and sound events to the mixer, and the mixer to the device.</summary>
internal sealed class AudioSystem : EngineSystem
{
    private readonly Mixer _mixer = new();
    private ISoundOutput? _output;
    private Task? _opening;
    private bool _triedOutput;

    public AudioSystem() => Hook(FramePhase.Audio, Update);

    public RunList<AudioSource> Sources { get; } = new();

    public List<AudioListener> Listeners { get; } = [];

    public SoundEventPlayer Events { get; } = new();

    public Transform? Listener => Listeners.Count > 0 ? Listeners[^1].Transform : null;

    public void Start(Voice voice)
    {
        _mixer.Add(voice);

        // The device is opened for the first sound, so a silent start-up never pays for it.
        if (_triedOutput)
            return;
        _triedOutput = true;
        _output = Engine.Machine.Sound;
        _opening = _output?.Open(Mixer.SampleRate, _mixer.Mix);
    }

    protected internal override void Shutdown() => _output?.Close();

    private void Update()
    {
        if (_opening is { IsFaulted: true })
        {
            Log.Warning($"There is no sound device, so the game runs silent: {_opening.Exception.GetBaseException().Message}");
            _output!.Close();
            (_output, _opening) = (null, null);
        }

        Transform? listener = Listener;
        foreach (AudioSource source in Sources)
            source.Refresh(listener, Time.UnscaledDeltaTime);
        Events.Refresh(listener);
        if (_output is null)
            _mixer.Skip(Time.UnscaledDeltaTime);
    }
}
