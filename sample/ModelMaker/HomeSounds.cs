/*
 * Synthesises a looping waltz and four short effects, then compresses them with the `oggenc`
 * program, which must be installed. `Music` and `Run` each make an empty track and let `Strike`
 * add notes into it, so overlapping notes sum. `Encode` limits the sum, saves it as a temporary
 * WAV file and has that converted.
 */
using System.Diagnostics;
using static Tessarion.ModelMaker.TankSounds;

namespace Tessarion.ModelMaker;

/// <summary>The home base's waltz and its effects, as Ogg files. Pitches are semitones above middle C.</summary>
internal static class HomeSounds
{
    private const float Beat = 0.55f;
    /// <summary>
    /// Marks a half beat on which the tune strikes nothing and the last note rings on; it must stay
    /// outside the pitches in use.
    /// </summary>
    private const int Hold = -99;

    // A bar is the chord's root, its third, and the tune's six half beats.
    private static readonly (int Root, int Third, int[] Tune)[] Waltz =
    [
        (0, 4, [16, Hold, Hold, 14, 12, Hold]), (-5, 4, [14, Hold, Hold, Hold, 7, Hold]),
        (-3, 3, [9, Hold, 12, Hold, 16, Hold]), (-8, 3, [19, Hold, Hold, Hold, Hold, Hold]),
        (-7, 4, [21, Hold, Hold, 19, 17, Hold]), (0, 4, [19, Hold, 16, Hold, 12, Hold]),
        (-10, 3, [14, Hold, Hold, 16, 17, Hold]), (-5, 4, [14, Hold, Hold, Hold, 11, 14]),
        (0, 4, [16, Hold, Hold, 14, 12, Hold]), (-5, 4, [14, Hold, Hold, Hold, 19, Hold]),
        (-3, 3, [21, Hold, 24, Hold, 21, Hold]), (-8, 3, [19, Hold, Hold, Hold, 16, Hold]),
        (-7, 4, [17, Hold, Hold, 16, 17, 21]), (0, 4, [19, Hold, 16, Hold, 12, Hold]),
        (-5, 4, [14, Hold, Hold, 16, 14, 11]), (0, 4, [12, Hold, Hold, Hold, Hold, Hold]),
    ];

    /// <summary>
    /// Each timbre lists its partials as multiples of the note's frequency, with their loudness.
    /// </summary>
    private static readonly (float Ratio, float Level)[] Harp = [(1, 1), (2, 0.35f), (3, 0.12f), (4, 0.05f)];
    private static readonly (float Ratio, float Level)[] MusicBox = [(1, 1), (2, 0.12f), (4, 0.16f)];
    private static readonly (float Ratio, float Level)[] Bell = [(1, 1), (2, 0.5f), (2.4f, 0.4f), (3, 0.2f), (4.2f, 0.15f)];
    private static readonly (float Ratio, float Level)[] Block = [(1, 1), (2.7f, 0.6f), (5.1f, 0.3f)];

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        Encode(folder, "waltz", Music());
        Encode(folder, "select", Run(MusicBox, 0.4f, 0.06f, 12, 19));
        Encode(folder, "coins", Run(MusicBox, 0.6f, 0.07f, 19, 24, 28, 31));
        Encode(folder, "bell", Run(Bell, 1.6f, 0.3f, 12, 12));
        Encode(folder, "hammer", Run(Block, 0.12f, 0.25f, 2, 0));
    }

    private static float[] Music()
    {
        // 16 bars of 3 beats at 0.55 seconds make 26.4 seconds.
        float[] track = new float[(int)(Waltz.Length * 3 * Beat * Rate)];
        for (int bar = 0; bar < Waltz.Length; bar++)
        {
            (int root, int third, int[] tune) = Waltz[bar];
            // For the first bar, root 0 and third 4 give -12, -5, 0, 4, 7, 4: up the chord from an
            // octave below and back to the third.
            int[] arpeggio = [root - 12, root - 5, root, root + third, root + 7, root + third];
            for (int step = 0; step < tune.Length; step++)
            {
                float at = (bar * 3 + step / 2f) * Beat;
                Strike(track, Harp, at, arpeggio[step], seconds: step == 0 ? 2.4f : 1.2f, level: step == 0 ? 0.2f : 0.09f);
                if (tune[step] == Hold)
                    continue;
                Strike(track, MusicBox, at, tune[step], seconds: 2.2f, level: 0.24f);
                // A faint echo follows half a beat later.
                Strike(track, MusicBox, at + Beat / 2, tune[step], seconds: 1.2f, level: 0.04f);
            }
        }

        return track;
    }

    private static float[] Run((float, float)[] timbre, float seconds, float gap, params int[] pitches)
    {
        // The track outlasts its last note by one gap, so nothing wraps round to the start: coins
        // last 0.88 seconds, and their fourth note ends at 0.81.
        float[] track = new float[(int)((seconds + gap * pitches.Length) * Rate)];
        for (int i = 0; i < pitches.Length; i++)
            Strike(track, timbre, i * gap, pitches[i], seconds, level: 0.3f);
        return track;
    }

    /// <summary>What rings on past the track's end is added to its start, so that a loop has no seam.</summary>
    private static void Strike(float[] track, (float, float)[] timbre, float at, int pitch, float seconds, float level)
    {
        // Twelve semitones double the frequency, so pitch 12 is 523 Hz.
        float frequency = 261.63f * MathF.Pow(2, pitch / 12f);
        for (int i = 0; i < seconds * Rate; i++)
        {
            float time = (float)i / Rate, left = 1 - time / seconds;
            float sample = 0;
            foreach ((float ratio, float share) in timbre)
                sample += share * float.SinPi(2 * frequency * ratio * time) * MathF.Pow(left, 2 + 2 * ratio);
            // The ramp over the first 5 milliseconds avoids a click. The waltz's last harp note
            // starts at 26.1 seconds and rings 0.9 seconds into the start.
            track[((int)(at * Rate) + i) % track.Length] += level * sample * MathF.Min(1, time / 0.005f);
        }
    }

    private static void Encode(string folder, string name, float[] track)
    {
        string wav = Path.Combine(folder, name + ".wav");
        // `Tanh` keeps summed notes between -1 and 1, however many overlap.
        Save(wav, track.Select(float.Tanh));
        try
        {
            // A fixed serial replaces the random one oggenc would choose, so that the same sound
            // gives the same file.
            using var encoder = Process.Start("oggenc", ["--quiet", "--quality", "2", "--serial", "1", wav]);
            encoder.WaitForExit();
            if (encoder.ExitCode != 0)
                throw new IOException($"oggenc could not encode {wav}.");
        }
        finally
        {
            // The WAV file is removed even when the encoder fails or cannot be started.
            File.Delete(wav);
        }
    }
}
