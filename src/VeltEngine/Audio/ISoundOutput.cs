namespace VeltEngine;

/// <summary>The machine's sound device.</summary>
public interface ISoundOutput
{
    /// <summary>
    /// Starts drawing stereo sound from <paramref name="feed"/>, on any thread. The task fails, saying why, when there is no
    /// device.
    /// </summary>
    Task Open(int sampleRate, SoundFeed feed);

    /// <summary>Stops; the feed is not called after this returns.</summary>
    void Close();
}
