namespace VeltEngine;

/// <summary>How a sound's place relative to the listener decides what each ear gets.</summary>
internal readonly record struct SoundPlacement(float SpatialBlend, AudioRollOff RollOff, float MinDistance, float MaxDistance)
{
    // Even a sound straight to one side reaches the other ear.
    private const float Separation = 0.8f;

    public void Apply(Voice voice, float volume, Vector3 position, Transform? listener)
    {
        float left = 1, right = 1;
        if (SpatialBlend > 0 && listener is not null)
        {
            Vector3 offset = position - listener.Position;
            float distance = offset.Magnitude, gain = GainAt(distance), blend = Math.Min(SpatialBlend, 1);
            float side =
                Separation * Vector3.Dot(offset, listener.Right) / Math.Max(distance, Math.Max(MinDistance, Maths.Epsilon));
            left = float.Lerp(1, gain * Math.Min(1, 1 - side), blend);
            right = float.Lerp(1, gain * Math.Min(1, 1 + side), blend);
        }

        // One NaN would spoil the whole mix.
        volume = Maths.Clamp01(volume);
        (voice.LeftGain, voice.RightGain) = float.IsFinite(volume * left * right) ? (volume * left, volume * right) : (0, 0);
    }

    private float GainAt(float distance) =>
        distance <= MinDistance ? 1
        : RollOff == AudioRollOff.Inverse ? MinDistance / Math.Max(MinDistance, Math.Min(distance, MaxDistance))
        : distance >= MaxDistance ? 0
        : (MaxDistance - distance) / (MaxDistance - MinDistance);
}
