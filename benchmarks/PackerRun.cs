using System.Diagnostics;
using System.Globalization;
using Tessarion.Packer;
using Tessarion.Testing;
using VeltEngine;

namespace Tessarion.Benchmarks;

/// <summary>The packer on one content folder, in a process of its own, so that one pack's peak memory is not the next one's.</summary>
internal static class PackerRun
{
    /// <summary>Packs the content folder that follows, and prints the seconds that it took and the peak resident bytes.</summary>
    public const string Mode = "--pack-one";

    /// <summary>The other side of <see cref="Mode"/>: a refusal counts as done, as the hostile ones should be refused.</summary>
    public static int Pack(string source)
    {
        using var output = new TemporaryFolder();
        Engine.Start(new Machine());
        long start = Stopwatch.GetTimestamp();
        try
        {
            ContentPacker.Pack(source, output.Path, "1.0.0");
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
        long bytes = long.Parse(peak["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{seconds} {bytes}"));
        return 0;
    }

    public static (double Seconds, double Bytes) Measure(string source)
    {
        string[] printed = Tool.Run("dotnet", typeof(PackerRun).Assembly.Location, Mode, source).Split(' ');
        return (double.Parse(printed[0], CultureInfo.InvariantCulture), double.Parse(printed[1], CultureInfo.InvariantCulture));
    }
}
