/*
 * Synthesises four effects sample by sample and saves them as WAV files. `Write` hands each lazy
 * sequence of samples to `Save`; `Rate` is the number of samples a second.
 */
using static Tessarion.ModelMaker.TankSounds;

namespace Tessarion.ModelMaker;

/// <summary>The sounds of the battle's small arms and skills, as WAV files.</summary>
internal static class BattleSounds
{
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        Save(Path.Combine(folder, "rifle.wav"), Blast(seconds: 0.14f, thump: 320, brightness: 0.9f));
        Save(Path.Combine(folder, "rush.wav"), Rising(seconds: 0.9f, from: 45, to: 130, roughness: 6));
        Save(Path.Combine(folder, "charge.wav"), Rising(seconds: 1.4f, from: 180, to: 900, roughness: 1));
        Save(Path.Combine(folder, "shatter.wav"), Shatter(seconds: 0.8f));
    }

    private static IEnumerable<float> Rising(float seconds, float from, float to, float roughness)
    {
        float phase = 0;
        for (int i = 0; i < seconds * Rate; i++)
        {
            float done = i / (seconds * Rate);
            // Summing the phase in cycles keeps the wave unbroken while the pitch climbs. Halfway
            // through the rush, `done` squared is 0.25 and the pitch 45 + 0.25 x 85 = 66 Hz.
            phase += float.Lerp(from, to, done * done) / Rate;
            float tone = float.SinPi(2 * phase) + 0.5f * float.SinPi(3.02f * phase);
            // `Tanh` flattens the peaks, more so with a higher roughness, and the half sine fades
            // both ends to silence.
            yield return 0.6f * float.Tanh(roughness * tone) * float.SinPi(done);
        }
    }

    /// <summary>Many short, high chimes, most of them at the start.</summary>
    private static IEnumerable<float> Shatter(float seconds)
    {
        var random = new Random(2);
        // Cubing crowds the starts: a draw of 0.5 gives 0.125 x 0.8 x 0.7 = 0.07 seconds.
        // `ToArray` fixes the chimes, which would otherwise be drawn anew for every sample.
        var chimes = Enumerable.Range(0, 40)
            .Select(_ => (Start: MathF.Pow(random.NextSingle(), 3) * seconds * 0.7f, Pitch: random.Next(2200, 7500))).ToArray();
        return Enumerable.Range(0, (int)(seconds * Rate)).Select(i => (float)i / Rate).Select(now => 0.8f * float.Tanh(
            chimes.Where(chime => chime.Start <= now)
                .Sum(chime => 0.3f * float.SinPi(2 * chime.Pitch * (now - chime.Start)) * MathF.Exp(28 * (chime.Start - now)))));
    }
}
