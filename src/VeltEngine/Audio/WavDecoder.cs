/*
 * Decodes a WAV file in one pass into a buffer that is ready at once. Decode finds the format and
 * data chunks through FindChunk, checks the encoding and the format, then brings each sample to 16
 * bits. Damaged or unsupported input ends in an InvalidDataException whose message completes a
 * sentence begun by the caller.
 */
using System.Buffers.Binary;

namespace VeltEngine;

/// <summary>Reads WAV files with whole-number samples of 8 to 32 bits or 32-bit floating-point ones.</summary>
internal static class WavDecoder
{
    private const int Pcm = 1, Float = 3, Extensible = 0xFFFE;

    public static SoundBuffer Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("it is neither a WAV nor an Ogg file");

        ReadOnlySpan<byte> format = FindChunk(file, "fmt "u8), data = FindChunk(file, "data"u8);
        if (format.Length < 16)
            throw new InvalidDataException("its format chunk is missing or cut short");

        int encoding = BinaryPrimitives.ReadUInt16LittleEndian(format);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        // The extensible format keeps the real encoding in the first two bytes of its sub-format,
        // at offset 24.
        if (encoding == Extensible && format.Length >= 26)
            encoding = BinaryPrimitives.ReadUInt16LittleEndian(format[24..]);
        if ((encoding, bits) is not ((Pcm, 8 or 16 or 24 or 32) or (Float, 32)))
            throw new InvalidDataException($"its encoding {encoding} with {bits} bits is not supported; save it as plain PCM");

        // Whole frames only: 1000 bytes of 24-bit stereo give 333 samples and so 166 frames, and
        // the rest is dropped. The Max avoids a division by zero before CheckFormat can reject
        // zero channels.
        int size = bits / 8, frames = data.Length / size / Math.Max(channels, 1);
        SoundBuffer.CheckFormat(sampleRate, channels, frames);
        var buffer = new SoundBuffer(sampleRate, channels, frames) { ReadyFrames = frames };
        for (int i = 0; i < buffer.Samples.Length; i++)
        {
            ReadOnlySpan<byte> sample = data.Slice(i * size, size);
            // Eight-bit samples are unsigned with silence at 128, so 0 becomes -32768 and 255
            // becomes 32512. Wider ones are little-endian, so their last two bytes are the most
            // significant.
            buffer.Samples[i] = encoding == Float ? SoundBuffer.ToSample(BinaryPrimitives.ReadSingleLittleEndian(sample))
                : size == 1 ? (short)((sample[0] - 128) << 8)
                : BinaryPrimitives.ReadInt16LittleEndian(sample[^2..]);
        }

        return buffer;
    }

    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        // A long, because a chunk's stated length can carry the position past the range of an int.
        for (long at = 12; at + 8 <= file.Length;)
        {
            ReadOnlySpan<byte> chunk = file[(int)at..];
            uint length = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk.StartsWith(id))
            {
                // Tools that write to a pipe cannot know the length, and put down the largest.
                if (length >= int.MaxValue)
                    return chunk[8..];
                return length <= chunk.Length - 8
                    ? chunk.Slice(8, (int)length)
                    : throw new InvalidDataException("it is cut short");
            }

            // Skips the 8-byte header, the content and the byte that pads odd lengths: a length of
            // 5 moves on by 14.
            at += 8L + length + (length & 1);
        }

        // A missing chunk comes back empty: Decode then rejects the format for its length, and the
        // data for having no frames.
        return [];
    }
}
