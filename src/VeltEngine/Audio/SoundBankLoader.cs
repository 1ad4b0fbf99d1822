/*
 * Loads its banks into the sound event player when enabled and takes the same ones out when
 * disabled.
 */
namespace VeltEngine;

/// <summary>Keeps sound banks loaded while it is enabled.</summary>
public sealed class SoundBankLoader : Component
{
    public SoundBank?[] Banks = [];

    private SoundBank[] _loaded = [];

    protected override void OnEnable()
    {
        // A copy without the nulls, so that OnDisable unloads exactly what was loaded, even if
        // Banks has changed since.
        _loaded = [.. Banks.OfType<SoundBank>()];
        Engine.Get<AudioSystem>().Events.Load(_loaded);
    }

    protected override void OnDisable() => Engine.Get<AudioSystem>().Events.Unload(_loaded);
}
