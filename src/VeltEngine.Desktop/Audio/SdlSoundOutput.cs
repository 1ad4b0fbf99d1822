/*
 * Plays sound by letting SDL pull it: when the audio stream wants data, SDL calls Feed, which
 * fills one reused block from the SoundFeed and queues it. Open first closes what was open, then
 * runs OpenDevice on a worker, and Close waits for that worker before it touches the stream. A
 * GCHandle carries this object through the native callback, so it must be freed after the stream
 * is destroyed.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace VeltEngine.Desktop;

/// <summary>The system's default sound device. It is opened on a worker, since a sound server can take long to answer.</summary>
public sealed unsafe class SdlSoundOutput : ISoundOutput
{
    private const int BlockFrames = 512;

    private readonly float[] _block = new float[2 * BlockFrames];
    private GCHandle<SdlSoundOutput> _self;
    private SDL_AudioStream* _stream;
    private SoundFeed? _feed;
    private Task _opening = Task.CompletedTask;
    private bool _initialized;

    public Task Open(int sampleRate, SoundFeed feed)
    {
        Close();
        _feed = feed;
        _self = new GCHandle<SdlSoundOutput>(this);
        return _opening = Task.Run(() => OpenDevice(sampleRate));
    }

    public void Close()
    {
        // Unlike Wait, WaitAny does not rethrow the worker's exception, so a failed opening can
        // still be cleaned up here.
        Task.WaitAny(_opening);
        if (_stream != null)
            SDL_DestroyAudioStream(_stream);
        if (_initialized)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        _self.Dispose();
        _stream = null;
        _initialized = false;
    }

    private void OpenDevice(int sampleRate)
    {
        AlsaMessages.Silence();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = sampleRate };
        _initialized = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        if (_initialized)
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed,
                GCHandle<SdlSoundOutput>.ToIntPtr(_self));
        if (_stream == null || !SDL_ResumeAudioStreamDevice(_stream))
            throw new IOException(SDL_GetError());
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint self, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        SdlSoundOutput output = GCHandle<SdlSoundOutput>.FromIntPtr(self).Target;
        int blockBytes = output._block.Length * sizeof(float);
        // A block is 1024 floats, or 4096 bytes. A request for 5000 bytes therefore queues two
        // blocks, and the surplus waits in the stream.
        for (; bytesWanted > 0; bytesWanted -= blockBytes)
        {
            output._feed!(output._block);
            fixed (float* samples = output._block)
                SDL_PutAudioStreamData(stream, (nint)samples, blockBytes);
        }
    }
}
