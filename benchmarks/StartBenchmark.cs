using System.Diagnostics;
using Tessarion.Testing;
using VeltEngine.Desktop;

namespace Tessarion.Benchmarks;

/// <summary>From the command to the first frame and out again, against a .NET program that only opens a window.</summary>
internal sealed class StartBenchmark : Benchmark
{
    public const string BareWindow = "--bare-window";

    public static void ShowBareWindow()
    {
        using var window = new DesktopWindow("Bare", new(1280, 720));
        window.Present();
    }

    public override IEnumerable<Figure> Run()
    {
        var storage = Directory.CreateTempSubdirectory("tessarion-");
        double[] seconds = Compare(
            () => RunToEnd(Repository.PathOf("run"), "--storage", storage.FullName, "--seconds", "0"),
            () => RunToEnd("dotnet", typeof(StartBenchmark).Assembly.Location, BareWindow));
        storage.Delete(recursive: true);
        yield return Figure.AtMost("./run to its first frame / a bare SDL window", seconds[0] / seconds[1], 4,
            $"{Figure.Duration(seconds[0])} / {Figure.Duration(seconds[1])}");
    }

    private static void RunToEnd(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardOutput = true })!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} ended with status {process.ExitCode}.");
    }
}
