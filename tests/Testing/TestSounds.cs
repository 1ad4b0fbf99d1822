using System.Runtime.InteropServices;
using VeltEngine;

namespace Tessarion.Testing;

/// <summary>Sound files and clips made on the spot.</summary>
public static class TestSounds
{
    /// <summary>A mono clip that holds one level throughout.</summary>
    public static AudioClip Level(float level, float seconds = 1, string name = "level") =>
        Clip([.. Enumerable.Repeat(level, (int)(seconds * 48_000))], name: name);

    public static AudioClip Clip(float[] samples, int channels = 1, int sampleRate = 48_000, string name = "clip") =>
        AudioClip.FromFile(name, Wav(MemoryMarshal.AsBytes(samples.AsSpan()), encoding: 3, bits: 32, channels, sampleRate));

    /// <summary>The file also has a chunk of odd length that a reader must pass over.</summary>
    public static byte[] Wav(ReadOnlySpan<byte> data, int encoding = 1, int bits = 16, int channels = 1, int sampleRate = 48_000)
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(46 + data.Length);
        writer.Write("WAVEnote\x01\0\0\0!\0fmt \x10\0\0\0"u8);
        writer.Write((short)encoding);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * bits / 8);
        writer.Write((short)(channels * bits / 8));
        writer.Write((short)bits);
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        return file.ToArray();
    }
}
