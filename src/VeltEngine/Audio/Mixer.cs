namespace VeltEngine;

/// <summary>Sums the voices into one stereo stream.</summary>
internal sealed class Mixer
{
    public const int SampleRate = 48_000;

    private readonly Lock _lock = new();
    private readonly List<Voice> _voices = [];
    private readonly List<Voice> _mixing = [];

    public void Add(Voice voice)
    {
        lock (_lock)
            _voices.Add(voice);
    }

    public void Mix(Span<float> output)
    {
        output.Clear();
        foreach (Voice voice in TakeRunning())
            voice.MixInto(output);
        foreach (ref float sample in output)
            sample = Math.Clamp(sample, -1, 1);
    }

    /// <summary>Stands in for <see cref="Mix"/> when there is no device, so that sounds still come to their end.</summary>
    public void Skip(double seconds)
    {
        foreach (Voice voice in TakeRunning())
            voice.Skip(seconds);
    }

    // The mixing works on a copy, so that starting a sound never waits for it.
    private List<Voice> TakeRunning()
    {
        _mixing.Clear();
        lock (_lock)
        {
            _voices.RemoveAll(static voice => voice.Finished);
            foreach (Voice voice in _voices)
            {
                if (!voice.Paused)
                    _mixing.Add(voice);
            }
        }

        return _mixing;
    }
}
