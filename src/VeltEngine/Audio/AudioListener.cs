namespace VeltEngine;

/// <summary>The ears of the scene. The one enabled last counts; without any, no sound is positional.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => Engine.Get<AudioSystem>().Listeners.Add(this);

    protected override void OnDisable() => Engine.Get<AudioSystem>().Listeners.Remove(this);
}
