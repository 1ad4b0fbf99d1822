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
        using var storage = new TemporaryFolder();
        double[] seconds = Compare(
            () => Tool.Run(Repository.PathOf("run"), "--storage", storage.Path, "--seconds", "0"),
            () => Tool.Run("dotnet", typeof(StartBenchmark).Assembly.Location, BareWindow));
        yield return Figure.AtMost("./run to its first frame / a bare SDL window", seconds[0] / seconds[1], 4,
            $"{Figure.Duration(seconds[0])} / {Figure.Duration(seconds[1])}");
    }
}
