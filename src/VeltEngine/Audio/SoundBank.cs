namespace VeltEngine;

/// <summary>A set of sound events, which can be posted while a <see cref="SoundBankLoader"/> holds it.</summary>
public sealed class SoundBank : DataAsset
{
    public SoundEvent[] Events = [];

    /// <summary>What would hide one of its events, or null.</summary>
    internal override string? FindFault() =>
        Events.FirstOrDefault(e => Events.Count(other => other.PostingId == e.PostingId || other.IsNamed(e.Name)) > 1) is { } twin
            ? $"The bank '{Name}' has a second event with the name or id of '{twin.Name}'."
            : null;
}
