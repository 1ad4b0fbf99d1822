/*
 * Turns posted names and ids into voices. Load and Unload change the list of banks and rebuild
 * both lookups from it; a post finds its event there, ends the sounds it displaces, then starts a
 * voice and hands it to the audio system. Refresh, called from the audio system's update, drops
 * finished sounds and places the rest. Ending a sound only marks its voice as finished, so it
 * stays listed until the next Refresh.
 */
namespace VeltEngine;

/// <summary>The loaded banks and the sounds that their events have started.</summary>
internal sealed class SoundEventPlayer
{
    private readonly List<SoundBank> _banks = [];
    private readonly Dictionary<string, SoundEvent> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<uint, SoundEvent> _byId = [];
    private readonly List<Sound> _sounds = [];

    // Its own generator, so that sound does not disturb the game's random sequence.
    private readonly Random _random = new();

    public bool Suspended
    {
        get;
        set
        {
            field = value;
            foreach (Sound sound in _sounds)
                sound.Voice.Paused = value;
        }
    }

    public int PlayingCount => _sounds.Count(sound => !sound.Voice.Finished);

    public void Load(SoundBank[] banks)
    {
        _banks.AddRange(banks);
        Index();
    }

    /// <summary>
    /// Removes one entry per bank, so a bank that two loaders hold stays until both let go. Sounds
    /// that do not loop play to their end; looping ones end unless a remaining bank holds the same
    /// event object.
    /// </summary>
    public void Unload(SoundBank[] banks)
    {
        foreach (SoundBank bank in banks)
            _banks.Remove(bank);
        Index();
        foreach (Sound sound in _sounds)
        {
            if (sound.Event.Loop && !_banks.Any(bank => bank.Events.Contains(sound.Event)))
                sound.Voice.Finished = true;
        }
    }

    public bool Post(string name, SceneObject? emitter) => Post(_byName.GetValueOrDefault(name), emitter);

    public bool Post(uint id, SceneObject? emitter) => Post(_byId.GetValueOrDefault(id), emitter);

    public void Refresh(Transform? listener)
    {
        _sounds.RemoveAll(static sound => sound.Voice.Finished);
        foreach (Sound sound in _sounds)
            sound.Refresh(listener);
    }

    /// <summary>
    /// Returns whether the event is known, not whether it is heard: the result is true even when it
    /// has no clips or its clip is damaged.
    /// </summary>
    private bool Post(SoundEvent? posted, SceneObject? emitter)
    {
        if (posted is null)
            return false;

        // Starts at 1 for the sound about to play, and the loop runs from the newest to the
        // oldest. With MaxVoices at 2 and two sounds running, the newer makes 2 and stays, the
        // older makes 3 and ends.
        int voices = 1;
        for (int i = _sounds.Count - 1; i >= 0; i--)
        {
            Sound other = _sounds[i];
            bool stopped = other.Emitter == emitter && posted.Stops.Contains(other.Event.Name, StringComparer.OrdinalIgnoreCase);
            if (stopped || (other.Event == posted && !other.Voice.Finished && ++voices > posted.MaxVoices))
                other.Voice.Finished = true;
        }

        // Short sounds held back during a suspension would all burst out at the wake.
        if (posted.Clips.Length > 0 && (posted.Loop || !Suspended))
            Play(posted, emitter);
        return true;
    }

    private void Play(SoundEvent posted, SceneObject? emitter)
    {
        AudioClip? clip = posted.Clips[_random.Next(posted.Clips.Length)];
        if (!clip.Exists() || clip.GetBuffer() is not { } buffer)
            return;

        // The random factor runs from -1 to just under 1, so a pitch of 1 with a variation of 0.1
        // gives about 0.9 to 1.1. The floor of 0.01 below keeps the voice moving, as at 0 it would
        // never finish.
        float pitch = posted.Pitch + (_random.NextSingle() * 2 - 1) * posted.PitchVariation;
        var voice = new Voice(buffer) { Loop = posted.Loop, Paused = Suspended, Pitch = Math.Max(pitch, 0.01f) };
        var sound = new Sound(posted, emitter.Exists() ? emitter : null, voice);
        AudioSystem system = Engine.Get<AudioSystem>();
        // Sets the gains before the mixer gets the voice, which would otherwise begin at zero
        // gain.
        sound.Refresh(system.Listener);
        _sounds.Add(sound);
        system.Start(voice);
    }

    // Where two banks have the same event, the later one wins.
    private void Index()
    {
        _byName.Clear();
        _byId.Clear();
        foreach (SoundEvent known in _banks.SelectMany(bank => bank.Events))
            _byName[known.Name] = _byId[known.PostingId] = known;
    }

    private sealed record Sound(SoundEvent Event, SceneObject? Emitter, Voice Voice)
    {
        private Vector3 _position;

        public void Refresh(Transform? listener)
        {
            // A short sound outlives its emitter, where that was last: an explosion must not end with its tank.
            if (Emitter.Exists())
                _position = Emitter.Transform.Position;
            else if (Emitter is not null && Event.Loop)
                Voice.Finished = true;

            // A sound posted without a living emitter gets no listener, so it plays at full event
            // volume in both ears whatever its blend.
            new SoundPlacement(Event.SpatialBlend, AudioRollOff.Linear, Event.MinDistance, Event.MaxDistance)
                .Apply(Voice, Event.Volume, _position, Emitter is null ? null : listener);
        }
    }
}
