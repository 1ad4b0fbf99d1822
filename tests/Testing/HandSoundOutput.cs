using VeltEngine;

namespace Tessarion.Testing;

/// <summary>A sound device from which the test draws the samples itself.</summary>
public sealed class HandSoundOutput : ISoundOutput
{
    private SoundFeed? _feed;

    /// <summary>When set, opening fails with this reason.</summary>
    public string? Refusal { get; set; }

    public bool IsOpen => _feed != null;

    public Task Open(int sampleRate, SoundFeed feed)
    {
        if (Refusal != null)
            return Task.FromException(new IOException(Refusal));
        _feed = feed;
        return Task.CompletedTask;
    }

    public void Close() => _feed = null;

    /// <summary>The next frames, left and right in turn.</summary>
    public float[] Draw(int frames)
    {
        float[] samples = new float[2 * frames];
        _feed?.Invoke(samples);
        return samples;
    }

    /// <summary>What each ear gets, to two places, once a change of volume has settled.</summary>
    public (double Left, double Right) Hear()
    {
        float[] samples = Draw(16);
        return (Math.Round(samples[^2], 2), Math.Round(samples[^1], 2));
    }
}
