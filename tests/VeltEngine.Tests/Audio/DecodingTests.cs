/*
 * Decodes WAV and Ogg data into 16-bit samples and checks the values, the decoding of a stored
 * clip and the refusal of damaged files. WAV input is built in memory by TestSounds, while the Ogg
 * tone is read from the repository.
 */
using Tessarion.Testing;

namespace VeltEngine.Tests;

public sealed class DecodingTests : Stage
{
    // A quarter of a second at 22,050 Hz: 441 Hz at half strength on the left, silence on the right.
    private static byte[] Tone => File.ReadAllBytes(Repository.PathOf("tests/VeltEngine.Tests/Audio/tone.ogg"));

    /// <summary>
    /// The rows all encode half strength up and then down, which is 16384 and -16384 in 16 bits.
    /// Multi-byte samples are little-endian, 8-bit ones are unsigned around 128, so C0 gives (192 -
    /// 128) * 256 = 16384. Encoding 1 is integer PCM and 3 is floating point.
    /// </summary>
    [Theory]
    [InlineData(1, 8, "C040")]
    [InlineData(1, 16, "004000C0")]
    [InlineData(1, 24, "0000400000C0")]
    [InlineData(1, 32, "00000040000000C0")]
    [InlineData(3, 32, "0000003F000000BF")]
    public void WavSamplesOfEverySizeAreRead(int encoding, int bits, string data) =>
        Assert.Equal([16384, -16384], SoundBuffer.Decode(TestSounds.Wav(Convert.FromHexString(data), encoding, bits)).Samples);

    [Fact]
    public void AStoredOggClipDecodesToItsWaveOnAWorker()
    {
        AudioClip original = AudioClip.FromFile("tone", Tone), stored = new();
        // Copying just the stored members stands for saving and loading, so the new clip must be
        // able to decode from them alone.
        foreach (StoredMember member in StoredMembers.Of(typeof(AudioClip)))
            member.Set(stored, member.Get(original));

        SoundBuffer buffer = stored.GetBuffer()!;
        StepUntil(() => buffer.ReadyFrames == buffer.Frames);

        Assert.Equal(0.25, stored.Length, 0.001);
        for (int frame = 1000; frame < 4000; frame++)
        {
            // 22,050 / 441 makes 50 frames per wave. Left and right samples alternate, and the
            // tolerance allows for lossy compression. The loop keeps away from both ends of the
            // clip's roughly 5,512 frames.
            Assert.Equal(0.5 * Math.Sin(frame * Math.Tau / 50), buffer.Samples[2 * frame] / 32768.0, 0.05);
            Assert.Equal(0, buffer.Samples[2 * frame + 1] / 32768.0, 0.05);
        }
    }

    [Fact]
    public void DamagedFilesAreRefusedByName()
    {
        byte[] wav = TestSounds.Wav(new byte[100]);
        // Empty, cut off at several places, without samples, or with a header giving no channels,
        // an unsupported encoding or a rate of 0.
        byte[][] files =
        [
            [], wav[..20], wav[..^10], Tone[..300], TestSounds.Wav([]), TestSounds.Wav(new byte[12], channels: 0),
            TestSounds.Wav(new byte[12], encoding: 2), TestSounds.Wav(new byte[12], sampleRate: 0),
        ];
        Assert.All(files, file =>
            Assert.Contains("'bang'", Assert.Throws<InvalidDataException>(() => AudioClip.FromFile("bang", file)).Message));
    }
}
