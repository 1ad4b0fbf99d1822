/*
 * Synthesises the tank's two sounds and stores them as 16-bit mono WAV files. Blast yields samples
 * lazily, and Save collects them first because the header states their length.
 */
namespace Tessarion.ModelMaker;

/// <summary>The sounds that the tank's clips call for, as WAV files.</summary>
internal static class TankSounds
{
    public const int Rate = 22_050;

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        Save(Path.Combine(folder, "tank_fire.wav"), Blast(seconds: 0.5f, thump: 130, brightness: 0.5f));
        Save(Path.Combine(folder, "tank_explode.wav"), Blast(seconds: 1.3f, thump: 65, brightness: 0.22f));
    }

    /// <summary>A sinking tone under noise that grows duller as both die away.</summary>
    public static IEnumerable<float> Blast(float seconds, float thump, float brightness)
    {
        // The fixed seed makes each run produce the same noise.
        var random = new Random(1);
        float noise = 0, phase = 0;
        for (int i = 0; i < seconds * Rate; i++)
        {
            float left = 1 - i / (seconds * Rate);
            // A low-pass filter: noise moves part of the way to a random value. At brightness 0.5
            // that part shrinks from 0.525 to about 0.025, which dulls the sound.
            noise += (random.NextSingle() * 2 - 1 - noise) * brightness * (0.05f + left * left * left);
            // Phase counts cycles and is summed step by step, so the pitch can sink, from 130 Hz
            // to about 39 for the shot, without clicks.
            phase += thump * (0.3f + 0.7f * left * left) / Rate;
            yield return 0.8f * float.Tanh(2.5f * noise + 0.7f * float.SinPi(2 * phase)) * left * left * left;
        }
    }

    public static void Save(string path, IEnumerable<float> sound)
    {
        // Levels must lie within -1 and 1, as the cast does not clamp; Blast stays within 0.8.
        short[] samples = [.. sound.Select(level => (short)(level * short.MaxValue))];
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // The size of all that follows this field: 36 bytes of header and two for each sample.
        writer.Write(36 + 2 * samples.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1); // plain PCM
        writer.Write((short)1); // mono
        writer.Write(Rate);
        writer.Write(2 * Rate);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(2 * samples.Length);
        Array.ForEach(samples, writer.Write);
    }
}
