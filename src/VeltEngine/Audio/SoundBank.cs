namespace VeltEngine;

/// <summary>A set of sound events, which can be posted while a <see cref="SoundBankLoader"/> holds it.</summary>
public sealed class SoundBank : DataAsset
{
    public SoundEvent[] Events = [];
}
