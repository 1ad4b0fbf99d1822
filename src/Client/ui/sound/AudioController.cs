/*
 * Finds a clip by name in the lists that register through Instance when enabled, so Wake has to
 * set Instance before they are. Each sound gets a scene object and source of its own from
 * CreateSource, and ends when DestroySource removes that object. Music keeps one source at a time
 * in BGMAudioSource, while effects are counted and tracked by id.
 */
using VeltEngine;

/// <summary>Plays the clips of the registered lists, as effects and as music. The first one lasts for the whole run.</summary>
public sealed partial class AudioController : Behaviour
{
    public static AudioController? Instance;

    public List<AudioClipManager> registeredAudioClipManager = [];

    private AudioSource? BGMAudioSource;

    public void RegisterAudioClipManager(AudioClipManager manager)
    {
        // Listed once at most, so a single removal is enough. The order matters: FindClip takes
        // the first match.
        if (!registeredAudioClipManager.Contains(manager))
            registeredAudioClipManager.Add(manager);
    }

    public void UnregisterAudioClipManager(AudioClipManager manager) => registeredAudioClipManager.Remove(manager);

    /// <summary>Replaces the music; without a name, by silence.</summary>
    public void BGMPlay(string? bgmname, string? category, float volume)
    {
        // Stops before the lookup, so an unknown name also leaves silence.
        BGMStop();
        if (bgmname is null || FindClip(bgmname, category) is not { } clip)
            return;
        BGMAudioSource = CreateSource("LoopSound", Transform, clip, volume, loop: true);
        BGMAudioSource.Play();
    }

    public void BGMStop()
    {
        DestroySource(BGMAudioSource);
        BGMAudioSource = null;
    }

    public void BGMPause() => BGMAudioSource?.Pause();

    /// <summary>Goes on after a pause; otherwise starts the music over.</summary>
    public void BGMReplay() => BGMAudioSource?.Play();

    /// <summary>
    /// Reaches only the current music; the next BGMPlay brings its own volume.
    /// </summary>
    public void BGMSetVolume(float volume) => BGMAudioSource?.Volume = volume;

    protected override void Wake()
    {
        // A destroyed Instance does not count, so a later controller can take its place.
        if (Instance.Exists() && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }

        Instance = this;
        SceneObject.KeepAcrossScenes();
    }

    private static AudioSource CreateSource(string name, Transform parent, AudioClip clip, float volume, bool loop)
    {
        var soundObject = new SceneObject(name);
        // Without keeping the world position, the new object sits at its parent's place.
        soundObject.Transform.SetParent(parent, keepWorld: false);
        var source = soundObject.AddComponent<AudioSource>();
        (source.Clip, source.Volume, source.Loop) = (clip, volume, loop);
        return source;
    }

    private static void DestroySource(AudioSource? source)
    {
        if (source.Exists())
            source.SceneObject.Destroy();
    }

    private AudioClip? FindClip(string? name, string? category)
    {
        var lists = registeredAudioClipManager.Where(list => list.Exists());
        // Only the first list of that category is searched, with no fallback to others and no
        // warning.
        if (!string.IsNullOrEmpty(category))
            return lists.FirstOrDefault(list => list.category == category)?.GetAudioClip(name);

        var clip = lists.Select(list => list.GetAudioClip(name)).FirstOrDefault(found => found is not null);
        if (clip is null)
            Log.Warning("Failed to player audio:" + name);
        return clip;
    }
}
