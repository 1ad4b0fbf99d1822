namespace VeltEngine;

/// <summary>Decoded sound, mono or stereo. A worker may still be filling it while its start already plays.</summary>
internal sealed class SoundBuffer(int sampleRate, int channels, int frames)
{
    private volatile int _readyFrames;

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    public int Frames { get; } = frames;

    public short[] Samples { get; } = new short[frames * channels];

    public int ReadyFrames { get => _readyFrames; set => _readyFrames = value; }

    /// <summary>Decodes a whole WAV or Ogg Vorbis file; throws <see cref="InvalidDataException"/> for a damaged one.</summary>
    public static SoundBuffer Decode(byte[] file) => OggDecoder.Reads(file) ? OggDecoder.Decode(file) : WavDecoder.Decode(file);

    public static void CheckFormat(int sampleRate, int channels, long frames)
    {
        if (channels is not (1 or 2))
            throw new InvalidDataException($"it has {channels} channels; only mono and stereo are supported");
        if (sampleRate is < 1000 or > 384_000)
            throw new InvalidDataException($"its sample rate of {sampleRate} is out of range");
        if (frames <= 0)
            throw new InvalidDataException("it holds no samples");
        if (frames > sampleRate * 3600L || frames * channels > Array.MaxLength)
            throw new InvalidDataException("it is too long");
    }

    public static short ToSample(float value) => (short)Math.Clamp(value * 32768, short.MinValue, short.MaxValue);
}
