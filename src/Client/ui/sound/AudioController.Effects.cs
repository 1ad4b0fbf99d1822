using System.Collections;
using VeltEngine;

public sealed partial class AudioController
{
    /// <summary>How many plays of one name may be under way at once.</summary>
    internal const int MaxAudioCount = 10;

    private const int NotPlayed = -1;

    private static int InstID = 1;

    private readonly Dictionary<string, int> AudioDictionary = [];
    private readonly Dictionary<int, ClipPlay> m_dictPlayingAudio = [];
    private AudioSource? LastAudioSource;

    /// <summary>
    /// Plays a clip, from the parent's place if there is one. Answers an id for <see cref="SoundStop"/>, or -1 when there is no
    /// such clip or its name is playing too often.
    /// </summary>
    public int SoundPlay(string? audioname, string? category, float volume, bool bLoop, Transform? parent = null)
    {
        ForgetEndedPlays();
        string name = audioname ?? "SoundClip";
        int playing = AudioDictionary.GetValueOrDefault(name);
        if (playing >= MaxAudioCount || FindClip(audioname, category) is not { } clip)
            return NotPlayed;

        var source = CreateSource(name, parent.Exists() ? parent : Transform, clip, volume, bLoop);
        if (parent.Exists())
            (source.SpatialBlend, source.DopplerLevel, source.RollOff) = (1, 0, AudioRollOff.Linear);
        source.Play();

        var play = new ClipPlay(name, source, bLoop);
        AudioDictionary[name] = playing + 1;
        m_dictPlayingAudio[InstID] = play;
        LastAudioSource = source;
        if (!bLoop)
            StartRoutine(EndAfter(clip.Length * Time.TimeScale, play));
        return InstID++;
    }

    /// <summary>Pauses the most recent play, whatever its name.</summary>
    public void SoundPause(string? audioname) => LastAudioSource?.Pause();

    /// <summary>Pauses every active source there is, also those that the controller did not make.</summary>
    public void SoundAllPause()
    {
        foreach (var source in Scene.FindAll<AudioSource>())
            source.Pause();
    }

    public void SoundStop(int iInstID)
    {
        if (!m_dictPlayingAudio.Remove(iInstID, out var play))
            return;
        DestroySource(play.Source);

        // Any other play counts until its clip would have run out.
        if (play.Loops)
            AudioDictionary[play.Name]--;
    }

    // A loop can also end with its parent, which nobody reports.
    private void ForgetEndedPlays()
    {
        foreach (var (id, play) in m_dictPlayingAudio)
        {
            if (!play.Source.Exists())
                SoundStop(id);
        }
    }

    private IEnumerator EndAfter(float seconds, ClipPlay play)
    {
        try
        {
            yield return Wait.Seconds(seconds);
        }
        finally
        {
            AudioDictionary[play.Name]--;
            DestroySource(play.Source);
        }
    }

    private readonly record struct ClipPlay(string Name, AudioSource Source, bool Loops);
}
