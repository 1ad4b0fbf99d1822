using VeltEngine;

/// <summary>A named list of clips, which the <see cref="AudioController"/> can play while the list is enabled.</summary>
public sealed class AudioClipManager : Behaviour
{
    public string? category;
    public List<AudioClip?> audioClips = [];

    public AudioClip? GetAudioClip(string? name) => audioClips.Find(clip => clip.Exists() && clip.Name == name);

    protected override void OnEnable() => AudioController.Instance?.RegisterAudioClipManager(this);

    protected override void OnDisable() => AudioController.Instance?.UnregisterAudioClipManager(this);
}
