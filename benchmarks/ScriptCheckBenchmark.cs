using System.Buffers.Binary;
using Tessarion.Testing;

namespace Tessarion.Benchmarks;

/// <summary>
/// The packer on a precompiled chunk of 44 bytes whose constant count claims 2^28, against a small sound script: each packed
/// in a fresh process, whose peak memory is its own.
/// </summary>
internal sealed class ScriptCheckBenchmark : Benchmark
{
    private const int Rounds = 5;
    private const string What = "a script of 44 bytes that claims 2^28 constants / a sound one";

    public override IEnumerable<Figure> Run()
    {
        using var folder = new TemporaryFolder();
        string sound = Content(folder.Path, "sound", "print('up')"u8.ToArray());
        string hostile = Content(folder.Path, "hostile", HostileChunk());

        // They take turns, so a busy machine slows them alike.
        var rounds = Enumerable.Range(0, Rounds)
            .Select(_ => (Hostile: PackerRun.Measure(hostile), Sound: PackerRun.Measure(sound))).ToArray();
        double seconds = Percentile(rounds.Select(round => round.Hostile.Seconds), 50);
        double soundSeconds = Percentile(rounds.Select(round => round.Sound.Seconds), 50);
        yield return Figure.AtMost($"Packer's time, {What}", seconds / soundSeconds, 1.2,
            $"{Figure.Duration(seconds)} / {Figure.Duration(soundSeconds)}");

        double peak = Percentile(rounds.Select(round => round.Hostile.Bytes), 50);
        double soundPeak = Percentile(rounds.Select(round => round.Sound.Bytes), 50);
        yield return Figure.AtMost($"Packer's peak memory, {What}", peak / soundPeak, 1.1,
            $"{peak / (1 << 20):0} MB / {soundPeak / (1 << 20):0} MB");
    }

    private static string Content(string folder, string name, byte[] script)
    {
        string source = Path.Join(folder, name);
        Directory.CreateDirectory(Path.Join(source, "Assets/Scripts"));
        File.WriteAllBytes(Path.Join(source, "Assets/Scripts/updater.lua"), script);
        return source;
    }

    /// <summary>As the system's Lua writes a chunk on a 64-bit little-endian machine, up to the count of constants.</summary>
    private static byte[] HostileChunk()
    {
        byte[] chunk = [0x1B, (byte)'L', (byte)'u', (byte)'a', 0x51, 0, 1, 4, 8, 4, 8, 0, .. new byte[16], 0, 0, 2, 2,
            .. new byte[12]];
        BinaryPrimitives.WriteInt32LittleEndian(chunk.AsSpan(32), 1);
        BinaryPrimitives.WriteInt32LittleEndian(chunk.AsSpan(36), 30 | (1 << 23));
        BinaryPrimitives.WriteInt32LittleEndian(chunk.AsSpan(40), 1 << 28);
        return chunk;
    }
}
