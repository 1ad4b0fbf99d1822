using Orvan.Diagnostics;
using Tessarion.Testing;
using VeltEngine;
using VeltEngine.UI;

namespace Tessarion.Benchmarks;

/// <summary>The pages of the sample's widgets screen, each left alone once it has played its opening.</summary>
internal sealed class WidgetScreenBenchmark : Benchmark
{
    // The tip on the captions page starts to fade after five seconds.
    private const float OpeningSeconds = 3.7f;
    private const int Frames = 50;

    // These play for as long as they are shown.
    private static readonly string[] NeverAtRest = ["widgets/images", "widgets/skeleton", "widgets/tweens"];

    // These show nothing but the kit's atlas and the font.
    private static readonly string[] OneAtlas =
        ["widgets/text", "widgets/controls", "widgets/input", "widgets/layout", "widgets/lists"];

    private static int Rebuilds =>
        Engine.Get<CanvasSystem>().MeshBuilds + Engine.Get<CanvasSystem>().BatchFills + Engine.Get<LayoutSystem>().Rebuilds;

    public override IEnumerable<Figure> Run()
    {
        using var run = new SampleRun();
        var stage = run.Stage;
        foreach (string page in SampleScreens.WidgetPages.Except(NeverAtRest))
        {
            int start = Rebuilds;
            run.Open(page);
            stage.StepUntil(() => stage.Logged.Contains($"page {page} is open"));
            stage.StepSeconds(OpeningSeconds);

            if (OneAtlas.Contains(page))
                yield return Figure.AtMost($"Draw calls of {page}", Graphics.DrawCalls, 19, unit: "");

            // The frame-rate counter shows a rate measured on the real clock, and rewrites its digits when that changes.
            foreach (var counter in Scene.FindAll<FPSCounter>())
                counter.Enabled = false;
            int atRest = Rebuilds;
            stage.Step(Frames);
            yield return Figure.AtMost(
                $"Meshes, layouts and batches rebuilt by {Frames} frames of {page}", Rebuilds - atRest, 0,
                $"{atRest - start} to open it", unit: "");
        }
    }
}
