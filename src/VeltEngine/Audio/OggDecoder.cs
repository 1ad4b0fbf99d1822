/*
 * Turns an Ogg Vorbis file into 16-bit samples through NVorbis. Decode learns the format from the
 * file and returns a full buffer, while Fill writes into a buffer whose size is already known,
 * which lets a clip start playing before its worker is done. ReadyFrames is what tells the mixer
 * how far it may read.
 */
using NVorbis;

namespace VeltEngine;

/// <summary>Reads Ogg Vorbis files.</summary>
internal static class OggDecoder
{
    public static bool Reads(ReadOnlySpan<byte> file) => file.StartsWith("OggS"u8);

    public static SoundBuffer Decode(byte[] file)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false));
            SoundBuffer.CheckFormat(reader.SampleRate, reader.Channels, reader.TotalSamples);
            var buffer = new SoundBuffer(reader.SampleRate, reader.Channels, (int)reader.TotalSamples);
            Fill(buffer, file);
            return buffer;
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            // The library reports damage by whatever exception it happens to run into.
            throw new InvalidDataException($"it is not a sound Ogg Vorbis file ({e.Message})", e);
        }
    }

    /// <summary>Decodes from the start, publishing the frames as they come; what cannot be decoded stays silent.</summary>
    public static void Fill(SoundBuffer buffer, byte[] file)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false));
            float[] block = new float[4096];
            int done = 0;
            while (done < buffer.Samples.Length
                && reader.ReadSamples(block, 0, Math.Min(block.Length, buffer.Samples.Length - done)) is > 0 and int count)
            {
                for (int i = 0; i < count; i++)
                    buffer.Samples[done++] = SoundBuffer.ToSample(block[i]);
                // Raised only after the samples it covers are written, so a voice never reads
                // ahead of them. A full stereo block of 4096 samples adds 2048 frames.
                buffer.ReadyFrames = done / buffer.Channels;
            }
        }
        finally
        {
            // Runs after a failure too: a voice waits at the first frame that is not ready, so
            // without this a damaged sound would never reach its end.
            buffer.ReadyFrames = buffer.Frames;
        }
    }
}
