namespace VeltEngine;

/// <summary>A sound, kept as its WAV or Ogg file and decoded when it is first played.</summary>
public sealed class AudioClip : EngineObject
{
    [Stored]
    private byte[] _file = [];
    private SoundBuffer? _buffer;

    [Stored]
    public int SampleRate { get; private set; }

    [Stored]
    public int Channels { get; private set; }

    [Stored]
    public int Frames { get; private set; }

    /// <summary>In seconds.</summary>
    public float Length => SampleRate > 0 ? (float)Frames / SampleRate : 0;

    /// <summary>Makes a clip of a WAV or Ogg file; throws <see cref="InvalidDataException"/> for a damaged one.</summary>
    public static AudioClip FromFile(string name, byte[] file)
    {
        try
        {
            SoundBuffer buffer = SoundBuffer.Decode(file);
            return new AudioClip
            {
                Name = name,
                SampleRate = buffer.SampleRate,
                Channels = buffer.Channels,
                Frames = buffer.Frames,
                _file = file,
                _buffer = buffer,
            };
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException(Describe(name, e), e);
        }
    }

    /// <summary>The samples; null, after an error line, when the clip is damaged.</summary>
    internal SoundBuffer? GetBuffer()
    {
        try
        {
            return _buffer ??= OggDecoder.Reads(_file) ? DecodeOnWorker() : WavDecoder.Decode(_file);
        }
        catch (InvalidDataException e)
        {
            Log.Error(Describe(Name, e));
            return null;
        }
    }

    protected override void OnDestroy() => (_file, _buffer) = ([], null);

    private static string Describe(string name, Exception fault) => $"The sound '{name}' cannot be played: {fault.Message}.";

    // A piece of music takes many frames' time to decode.
    private SoundBuffer DecodeOnWorker()
    {
        SoundBuffer.CheckFormat(SampleRate, Channels, Frames);
        (string name, byte[] file) = (Name, _file);
        var buffer = new SoundBuffer(SampleRate, Channels, Frames);
        Task.Run(() =>
        {
            try
            {
                OggDecoder.Fill(buffer, file);
            }
            catch (Exception e)
            {
                Log.Error(Describe(name, e));
            }
        });
        return buffer;
    }
}
