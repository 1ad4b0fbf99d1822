namespace VeltEngine;

/// <summary>What happens when a name is posted: other events stop, and one of some clips plays.</summary>
public sealed class SoundEvent
{
    public string Name = "";

    /// <summary>The number to post it by; 0 stands for <see cref="SoundEvents.IdOf"/> of the name.</summary>
    public uint Id;

    /// <summary>One is picked at random each time.</summary>
    public AudioClip?[] Clips = [];

    /// <summary>Names of events whose sounds on the same emitter end first.</summary>
    public string[] Stops = [];

    public float Volume = 1;
    public float Pitch = 1;

    /// <summary>The pitch strays at random by up to this much either way.</summary>
    public float PitchVariation;

    /// <summary>A looping sound lasts until it is stopped or its emitter or bank goes.</summary>
    public bool Loop;

    /// <summary>One more than this many at once ends the oldest.</summary>
    public int MaxVoices = 8;

    public float SpatialBlend;
    public float MinDistance = 1;
    public float MaxDistance = 100;

    internal uint PostingId => Id != 0 ? Id : SoundEvents.IdOf(Name);

    internal bool IsNamed(string name) => Name.Equals(name, StringComparison.OrdinalIgnoreCase);
}
