using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using Tessarion.Packer;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Benchmarks;

/// <summary>
/// The packer on a precompiled chunk of 44 bytes whose constant count claims 2^28, against a small sound script: each packed
/// in a fresh process, whose peak memory is its own.
/// </summary>
internal sealed class ScriptCheckBenchmark : Benchmark
{
    /// <summary>Packs the content folder that follows, and prints the seconds that it took and the peak memory in KB.</summary>
    public const string PackOnce = "--pack-once";

    private const int Rounds = 5;
    private const string What = "a script of 44 bytes that claims 2^28 constants / a sound one";

    public override IEnumerable<Figure> Run()
    {
        using var folder = new TemporaryFolder();
        string sound = Content(folder.Path, "sound", "print('up')"u8.ToArray());
        string hostile = Content(folder.Path, "hostile", HostileChunk());

        // They take turns, so a busy machine slows them alike.
        var rounds = Enumerable.Range(0, Rounds).Select(_ => (Hostile: Measure(hostile), Sound: Measure(sound))).ToArray();
        double seconds = Percentile(rounds.Select(round => round.Hostile.Seconds), 50);
        double soundSeconds = Percentile(rounds.Select(round => round.Sound.Seconds), 50);
        yield return Figure.AtMost($"Packer's time, {What}", seconds / soundSeconds, 1.2,
            $"{Figure.Duration(seconds)} / {Figure.Duration(soundSeconds)}");

        double peak = Percentile(rounds.Select(round => round.Hostile.PeakMegabytes), 50);
        double soundPeak = Percentile(rounds.Select(round => round.Sound.PeakMegabytes), 50);
        yield return Figure.AtMost($"Packer's peak memory, {What}", peak / soundPeak, 1.1,
            $"{peak:0} MB / {soundPeak:0} MB");
    }

    /// <summary>The other side of <see cref="PackOnce"/>: a refusal counts as done.</summary>
    public static int Pack(string source)
    {
        Engine.Start(new Machine());
        long start = Stopwatch.GetTimestamp();
        try
        {
            ContentPacker.Pack(source, Path.Join(source, "release"), "1.0.0");
        }
        catch (ContentException)
        {
        }
        finally
        {
            Engine.Shutdown();
        }

        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        string peak = File.ReadLines("/proc/self/status").First(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
        string kilobytes = peak.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{seconds} {kilobytes}"));
        return 0;
    }

    private static (double Seconds, double PeakMegabytes) Measure(string source)
    {
        string[] said = Tool.Run("dotnet", typeof(Program).Assembly.Location, PackOnce, source).Split(' ');
        return (double.Parse(said[0], CultureInfo.InvariantCulture), double.Parse(said[1], CultureInfo.InvariantCulture) / 1024);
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
